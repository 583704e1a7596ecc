/*
 * Declares a static class with no members, holding no state.
 */
namespace Glyphborn.Services;

internal static class RoomsService;
