// Every mesh, particle and ribbon. The options are SurfacePass.Features.
// Software OpenGL sets triangles up on one core, at a cost for each shared value: keep those few.
uniform vec3 eye;
uniform vec4 finish; // rim, gloss, cutout, outline width

SHARED vec3 place;
SHARED vec4 paint;
#if defined(LIT) || defined(GHOST)
SHARED vec3 facing;
#endif
#ifdef TEXTURED
SHARED vec2 uv;
#endif

#ifdef VERTEX
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec4 vertexColor;

uniform mat4 toWorld, normalToWorld, toClip;
uniform vec4 color, uvPlacement, bendOrigin, bendAmount;
uniform vec2 viewSize;

void main() {
    place = (toWorld * vec4(vertexPosition, 1.0)).xyz;
    paint = vertexColor * color;
    vec3 normal = mat3(normalToWorld) * vertexNormal;
    normal *= inversesqrt(max(dot(normal, normal), 1e-20));
#ifdef CURVED
    place += bendAmount.xyz * pow(max(distance(place.xz, bendOrigin.xz) - bendOrigin.w, 1e-4), bendAmount.w);
#endif
#ifdef OUTLINE
    // A little behind the surface, or the back of a flag would paint over its front.
    place += (place - eye) * 0.002;
#endif
    gl_Position = toClip * vec4(place, 1.0);
#if defined(LIT) || defined(GHOST)
    facing = normal;
#endif
#ifdef TEXTURED
    uv = vertexUv * uvPlacement.xy + uvPlacement.zw;
#endif
#ifdef OUTLINE
    // The hull swells on the screen, so the line is even; it thins with distance, but never so far that it breaks up.
    vec4 tip = toClip * vec4(normal, 0.0);
    vec2 outwards = (tip.xy * gl_Position.w - gl_Position.xy * tip.w) * viewSize;
    float pixels = max(finish.w * viewSize.y / 1080.0 * clamp(9.0 / distance(place, eye), 0.4, 1.3), min(finish.w * 0.55, 1.7));
    gl_Position.xy += outwards * inversesqrt(max(dot(outwards, outwards), 1e-12)) * pixels * 2.0 / viewSize * gl_Position.w;
#endif
}
#else
uniform sampler2D picture;
uniform vec4 emission, fogColor, ambientSky, ambientEquator, ambientGround;
uniform vec3 toSun, sunColor;
uniform vec3 fogShape; // start, density, mode
uniform vec2 focus;    // distance, aperture
uniform float solid, coverage, fogged, time;
out vec4 result;

#ifdef SHADOWS
uniform sampler2DShadow shadowMap;
uniform mat4 toShadow;
uniform vec2 shadowTexel; // as a share of the map, and in metres

float sunlight(vec3 normal) {
    // Looking up a point a little off the surface keeps it from shading itself.
    vec3 inShadowMap = (toShadow * vec4(place + (normal * 2.2 + toSun * 1.5) * shadowTexel.y, 1.0)).xyz;
    vec3 step = vec3(0.8, 0.35, 0.0) * shadowTexel.x;
    float light = textureLod(shadowMap, inShadowMap + step, 0.0) + textureLod(shadowMap, inShadowMap - step, 0.0);
    step = vec3(-step.y, step.x, 0.0);
    light += textureLod(shadowMap, inShadowMap + step, 0.0) + textureLod(shadowMap, inShadowMap - step, 0.0);
    vec3 edge = abs(inShadowMap - 0.5);
    return max(smoothstep(0.0, 4.0, light), smoothstep(0.43, 0.495, max(edge.x, max(edge.y, edge.z))));
}
#else
float sunlight(vec3 normal) { return 1.0; }
#endif

#ifdef LAMPS
uniform vec4 lampPlaces[4], lampColors[4], lampCones[4];

vec3 lamp(int i, vec3 normal) {
    vec3 toLamp = lampPlaces[i].xyz - place;
    float squared = dot(toLamp, toLamp);
    toLamp *= inversesqrt(squared + 1e-6);
    float reach = max(1.0 - squared * lampPlaces[i].w, 0.0);
    float cone = clamp((dot(-toLamp, lampCones[i].xyz) - lampCones[i].w) * 30.0, 0.0, 1.0);
    return lampColors[i].rgb * (reach * reach * cone * clamp(dot(normal, toLamp) * 2.5 + 0.3, 0.1, 1.0));
}
#endif

#ifdef LIT
vec3 shade(vec3 albedo, vec3 normal, vec3 toEye) {
    vec3 ambient = mix(ambientEquator.rgb, normal.y > 0.0 ? ambientSky.rgb : ambientGround.rgb, abs(normal.y));
    float slant = dot(normal, toSun);
    float sunny = smoothstep(0.0, 0.07, slant) * sunlight(normal);
    float band = sunny * (0.68 + 0.22 * smoothstep(0.36, 0.43, slant) + 0.14 * slant);
    // The sun fills the gap between the ambient light and full colour, so no palette burns out.
    vec3 light = ambient + sunColor * band * (1.05 - min(ambient, 0.8));
#ifdef LAMPS
    light += (lamp(0, normal) + lamp(1, normal) + lamp(2, normal) + lamp(3, normal)) * 0.7;
#endif
    light = min(light, 1.0 + (light - 1.0) * 0.45);
    // Shaded colours grow richer as well as darker.
    vec3 color = mix(albedo * (0.72 + 0.28 * albedo), albedo, min(band * 1.4, 1.0)) * light;
#ifdef SHINY
    float rim = smoothstep(0.62, 0.72, 1.0 - dot(normal, toEye)) * clamp(0.55 + 0.4 * normal.y + 0.3 * slant, 0.0, 1.0);
    float glint = smoothstep(0.972, 0.982, dot(normal, normalize(toSun + toEye))) * sunny;
    color += rim * finish.x * 0.5 * (albedo + 0.6) * min(ambientSky.rgb + sunColor * 0.4, 1.0) + glint * finish.y * sunColor;
#endif
    return color;
}
#endif

float fogAt(float range) {
    float depth = max(range - fogShape.x, 0.0) * fogShape.y;
    return fogged * (fogShape.z < 0.5 ? min(depth, 1.0) : 1.0 - exp(-depth * (fogShape.z < 1.5 ? 1.0 : depth)));
}

void main() {
    vec4 color = paint;
#ifdef TEXTURED
    color *= texture(picture, uv);
#endif
#ifdef CUTOUT
    if (color.a < finish.z) discard;
#endif
    float range = distance(place, eye);
#if defined(LIT) || defined(GHOST)
    vec3 normal = normalize(gl_FrontFacing ? facing : -facing);
    vec3 toEye = (eye - place) / range;
#endif
#ifdef LIT
    color.rgb = shade(color.rgb, normal, toEye);
#endif
#ifdef GHOST
    float edge = 1.0 - abs(dot(normal, toEye));
    color = vec4(color.rgb + edge * edge * 0.6, color.a * (0.4 + edge * edge));
#endif
#ifdef PROJECTION
    color.rgb = color.rgb * (0.96 + 0.07 * sin(place.y * 70.0 - time * 5.0)) + vec3(0.02, 0.05, 0.08);
#endif
    color.rgb = mix(color.rgb + emission.rgb, fogColor.rgb, fogAt(range));

    // Solid things write their sharpness for the depth of field; see-through ones are premultiplied.
    float defocus = max(1.0 - focus.x / range, (1.0 - range / focus.x) * 0.9);
    float sharpness = 1.0 - clamp((defocus - 0.3) * 1.43 * focus.y, 0.0, 1.0);
    color.a = clamp(color.a, 0.0, 1.0);
    result = solid > 0.5 ? vec4(color.rgb, sharpness) : vec4(color.rgb * color.a, color.a * coverage);
}
#endif
