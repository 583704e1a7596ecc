// The head of every shader that covers the whole viewport, at the far plane.
SHARED vec2 uv;

#ifdef VERTEX
void main() {
    uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
}
#else
uniform sampler2D source;
uniform vec2 sourceSize;
out vec4 result;

vec4 at(vec2 point) { return textureLod(source, point, 0.0); }

float brightness(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }
#endif
