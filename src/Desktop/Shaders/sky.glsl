// The sky's gradient with its sun, stars and clouds.
#ifndef VERTEX
uniform vec3 right, up, forward, toSun;
uniform vec4 zenith, horizon, ground, cloudColor;
uniform vec3 amounts; // clouds, stars, sun
uniform float time, sharpness;
uniform sampler2D billows;

float stars(vec3 ray) {
    vec3 grid = ray * 55.0;
    vec3 luck = fract(floor(grid) * vec3(0.1031, 0.1030, 0.0973));
    luck += dot(luck, luck.yxz + 33.33);
    luck = fract((luck.xxy + luck.yxx) * luck.zyx);
    float spot = smoothstep(0.08 + 0.12 * luck.x, 0.02, distance(fract(grid), 0.25 + luck * 0.5));
    return spot * (0.75 + 0.25 * sin(time * 2.0 + luck.y * 40.0)) * smoothstep(0.0, 0.2, ray.y);
}

vec3 withClouds(vec3 sky, vec3 ray) {
    vec2 spot = ray.xz / (abs(ray.y) + 0.22) * 0.17 + time * vec2(0.0016, 0.0006);
    float height = textureLod(billows, spot, 0.0).r - (0.76 - 0.36 * amounts.x);
    float body = smoothstep(0.0, 0.025, height) * smoothstep(0.02, 0.16, ray.y);
    vec3 cloud = mix(mix(cloudColor.rgb, sky, 0.3), cloudColor.rgb, smoothstep(0.03, 0.07, height));
    return mix(sky, cloud, body * cloudColor.a * 0.94);
}

void main() {
    vec3 ray = normalize(forward + right * (uv.x * 2.0 - 1.0) + up * (uv.y * 2.0 - 1.0));
    float rise = 1.0 - min(abs(ray.y) * 1.5, 1.0);
    vec3 color = mix(ray.y > 0.0 ? zenith.rgb : ground.rgb, horizon.rgb, rise * rise * rise);
    float near = max(dot(ray, toSun) * 12.0 - 11.0, 0.0);
    color += vec3(1.0, 0.93, 0.75) * amounts.z * (near * near * near * 0.28 + smoothstep(0.984, 0.987, near));
#ifdef STARS
    color += stars(ray) * amounts.y * 1.3;
#endif
#ifdef CLOUDS
    color = withClouds(color, ray);
#endif
    result = vec4(color, sharpness);
}
#endif
