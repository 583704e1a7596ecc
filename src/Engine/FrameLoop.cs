namespace Glyphborn.Engine;

internal static class FrameLoop;
