// Shadow casters: depth and nothing else.
#ifdef VERTEX
layout(location = 0) in vec3 position;
uniform mat4 toClip;

void main() {
    gl_Position = toClip * vec4(position, 1.0);
    // What stands nearer to the sun than the map reaches still casts its shadow.
    gl_Position.z = max(gl_Position.z, -1.0);
}
#else
void main() {}
#endif
