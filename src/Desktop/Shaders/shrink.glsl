// Picks what is to be blurred into a small picture: the BRIGHT parts, or the UNFOCUSED ones weighted by their blur.
#ifndef VERTEX
uniform vec2 spread;
uniform float threshold;

vec4 pick(vec2 offset) {
    vec4 color = at(uv + offset * spread);
#ifdef BRIGHT
    float level = mix(brightness(color.rgb), max(color.r, max(color.g, color.b)), 0.5);
    return vec4(color.rgb * smoothstep(threshold - 0.08, threshold + 0.18, level), 1.0);
#else
    // Leaving sharp things out keeps their colours from haloing into the blur.
    return vec4(color.rgb, 1.0) * min((1.0 - color.a) * 4.0, 1.0);
#endif
}

void main() {
    result = (pick(vec2(-1.0, -1.0)) + pick(vec2(1.0, -1.0)) + pick(vec2(-1.0, 1.0)) + pick(vec2(1.0, 1.0))) * 0.25;
}
#endif
