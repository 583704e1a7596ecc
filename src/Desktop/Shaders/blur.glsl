// One direction of a bell-shaped blur.
#ifndef VERTEX
uniform vec2 stride;

void main() {
    result = at(uv) * 0.26
        + (at(uv + stride * 1.2) + at(uv - stride * 1.2)) * 0.235
        + (at(uv + stride * 2.6) + at(uv - stride * 2.6)) * 0.135;
}
#endif
