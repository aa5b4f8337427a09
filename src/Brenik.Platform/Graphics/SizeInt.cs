/*
 * Pairs a whole-number width and height; two sizes are equal when both match.
 */
namespace Brenik.Platform.Graphics;

public readonly record struct SizeInt(int Width, int Height);
