// Copies a picture. The options are EffectsPass's ShowAs.
#ifndef VERTEX
void main() {
    result = at(uv);
#ifdef OPAQUE
    result.a = 1.0;
#endif
#ifdef STRAIGHT
    result.a = max(result.a, max(result.r, max(result.g, result.b)));
    result.rgb /= max(result.a, 0.004);
#endif
}
#endif
