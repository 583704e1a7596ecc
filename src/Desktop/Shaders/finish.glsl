// Edge smoothing, depth of field, bloom and colour grading in one pass. The options are EffectsPass.Features.
#ifndef VERTEX
uniform sampler2D glow, blurred;
uniform float glowStrength;
uniform vec4 tint;
uniform vec3 grade; // saturation, contrast, vignette

// Finds which way an edge runs from the four corners of the pixel, and blurs along it only.
vec4 smoothed() {
    vec2 texel = 1.0 / sourceSize;
    vec4 centre = texelFetch(source, ivec2(gl_FragCoord.xy), 0);
    float rising = brightness(at(uv + texel * 0.5).rgb - at(uv - texel * 0.5).rgb);
    float falling = brightness(at(uv + texel * vec2(0.5, -0.5)).rgb - at(uv - texel * vec2(0.5, -0.5)).rgb);
    vec2 along = vec2(falling - rising, rising + falling);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.03), -3.0, 3.0) * texel * 0.4;
    float edge = clamp(max(abs(rising), abs(falling)) * 14.0 - 0.2, 0.0, 0.8);
    return mix(centre, (at(uv + along) + at(uv - along)) * 0.5, edge);
}

void main() {
#ifdef SMOOTH
    result = smoothed();
#else
    result = texelFetch(source, ivec2(gl_FragCoord.xy), 0);
#endif
#ifdef FOCUS
    vec4 soft = textureLod(blurred, uv, 0.0);
    result.rgb = mix(result.rgb, soft.rgb / max(soft.a, 0.01), (1.0 - result.a) * min(soft.a * 3.0, 1.0));
#endif
#ifdef BLOOM
    result.rgb += textureLod(glow, uv, 0.0).rgb * glowStrength * (1.0 - result.rgb * 0.6);
#endif
#ifdef GRADE
    vec3 color = mix(vec3(brightness(result.rgb)), result.rgb, grade.x) * tint.rgb;
    vec2 fromMiddle = uv - 0.5;
    result.rgb = ((color - 0.5) * grade.y + 0.5) * (1.0 - grade.z * smoothstep(0.08, 0.55, dot(fromMiddle, fromMiddle)));
#endif
}
#endif
