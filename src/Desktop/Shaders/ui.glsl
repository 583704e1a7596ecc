// Rounded boxes, letters, sprites and pictures, all premultiplied. The attributes are UiVertex's.
SHARED vec4 place;
SHARED vec4 color;
flat SHARED vec2 halfSize;
flat SHARED vec4 look;
flat SHARED vec4 borderColor;

#ifdef VERTEX
layout(location = 0) in vec4 inPositionAndUv;
layout(location = 1) in vec4 inBox;
layout(location = 2) in vec4 inLook;
layout(location = 3) in vec4 inColor;
layout(location = 4) in vec4 inBorderColor;
uniform vec2 window;

void main() {
    place = vec4(inPositionAndUv.zw, inBox.xy);
    color = inColor;
    halfSize = inBox.zw;
    look = inLook;
    borderColor = inBorderColor;
    gl_Position = vec4((inPositionAndUv.xy / window * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0);
}
#else
uniform sampler2D sheet;
out vec4 result;

float depthInBox() {
    vec2 beyond = abs(place.zw) - halfSize + look.x;
    return look.x - length(max(beyond, 0.0)) - min(max(beyond.x, beyond.y), 0.0);
}

float cover(float depth) {
    return clamp(depth * look.z + 0.5, 0.0, 1.0);
}

void main() {
#if defined(BOX)
    float depth = depthInBox();
    result = mix(borderColor, color, cover(depth - look.y)) * cover(depth);
#elif defined(PICTURE)
    vec4 seen = texture(sheet, place.xy);
    result = vec4(seen.rgb * seen.a, seen.a) * color * cover(depthInBox());
#else
    vec4 seen = texture(sheet, place.xy);
    result = color * (look.w > 0.5 ? vec4(cover(seen.a - look.y)) : seen);
#endif
}
#endif
