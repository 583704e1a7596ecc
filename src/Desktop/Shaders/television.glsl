// A picture tube: bulging glass, scan lines, a faint colour mask and dark corners.
#ifndef VERTEX
uniform float hardScan, resScale;

void main() {
    vec2 centred = uv * 2.0 - 1.0;
    centred *= 1.0 + centred.yx * centred.yx * vec2(0.03, 0.045);
    vec2 spot = centred * 0.5 + 0.5;

    float lines = sourceSize.y / max(resScale, 1.0);
    float offLine = fract(spot.y * lines) - 0.5;
    vec2 onLine = vec2(spot.x, spot.y - offLine / lines * 0.6);
    vec2 fringe = vec2(0.3 * resScale / sourceSize.x, 0.0);
    vec3 color = vec3(at(onLine + fringe).r, at(onLine).g, at(onLine - fringe).b);

    color *= 0.62 + 0.56 * exp2(-abs(hardScan) * offLine * offLine);
    color *= 0.97 + 0.06 * vec3(equal(ivec3(int(gl_FragCoord.x) % 3), ivec3(0, 1, 2)));
    vec2 inside = smoothstep(1.0, 0.985, abs(centred));
    result = vec4(color * inside.x * inside.y * (1.0 - 0.14 * dot(centred, centred)), 1.0);
}
#endif
