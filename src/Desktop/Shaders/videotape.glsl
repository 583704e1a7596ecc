// A worn tape: a jumping, wavering picture with split colours, snow and, with LINES, scan lines.
#ifndef VERTEX
uniform sampler2D _SecondaryTex;
uniform float _Intensity, _OffsetPosY, _OffsetColor, _OffsetDistortion, _OffsetNoiseX, _OffsetNoiseY, _ScanLines, time;
uniform vec4 _ScanLinesColor;

void main() {
    // The distortion divides: the smaller it is, the wilder the picture wavers.
    float band = smoothstep(0.06, 0.0, abs(fract(uv.y + time * 0.13) - 0.5));
    float waver = (sin(uv.y * 90.0 + time * 24.0) + band * 9.0) / max(abs(_OffsetDistortion), 40.0);
    vec2 spot = vec2(uv.x + waver, uv.y + _OffsetPosY * 0.06);
    vec2 split = vec2(_OffsetColor * 0.3, 0.0);
    vec3 color = vec3(at(spot + split).r, at(spot).g, at(spot - split).b);

    vec4 snow = textureLod(_SecondaryTex, fract(uv + vec2(_OffsetNoiseX, _OffsetNoiseY)), 0.0);
    color = mix(color, snow.rgb, clamp(snow.a * _Intensity * (0.3 + band * 0.6), 0.0, 1.0));
#ifdef LINES
    float line = step(1.0, mod(gl_FragCoord.y / max(_ScanLines, 1.0), 2.0));
    color = mix(color, _ScanLinesColor.rgb, line * _ScanLinesColor.a);
#endif
    result = vec4(color, 1.0);
}
#endif
