/*
 * Tests the glyph recognizer with drawings that Scrawl distorts at random, and with strokes that
 * are mere dots.
 */
namespace Glyphborn.Tests;

public sealed class GlyphRecognitionTests
{
    [Fact]
    public void ShakyShiftedScaledAndReorderedDrawingsAreRecognised()
    {
        const int Tries = 40;
        // A fixed seed makes the scrawls repeatable; 95 percent of 40 tries allows two misses per
        // glyph.
        var hand = new Random(1);
        foreach (var glyph in GlyphTable.All)
        {
            var right = Enumerable.Range(0, Tries)
                .Count(_ => GlyphTable.Recognizer.RecognizeAll(Scrawl(glyph, hand))
                .MaxBy(result => result.Score)!.Pattern == glyph);
            Assert.True(right >= Tries * 0.95, $"{glyph.Name} was recognised {right} times of {Tries}.");
        }
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 0)]
    public void DotsGetAProperScoreForEachGlyphWithAsManyStrokes(int dots, int glyphs)
    {
        // Both points of a stroke coincide, so its length is 0. A score that is not a number would
        // fail the range check.
        var results = GlyphTable.Recognizer.RecognizeAll([.. Enumerable.Repeat<Vector2[]>([Vector2.One, Vector2.One], dots)]);
        Assert.Equal(glyphs, results.Length);
        Assert.All(results, result => Assert.InRange(result.Score, 0, 0.5f));
    }

    private static Vector2[][] Scrawl(GesturePattern glyph, Random hand)
    {
        float Off(float most) => (hand.NextSingle() * 2 - 1) * most;
        Vector2 Slip(float most) => new(Off(most), Off(most));

        // Applied left to right: uneven stretch, a tilt of up to 0.16 radians, a size between 50
        // and 350, then the shift.
        var skew = Matrix3x2.CreateScale(Vector2.One + Slip(0.18f)) * Matrix3x2.CreateRotation(Off(0.16f))
            * Matrix3x2.CreateScale(200 + Off(150)) * Matrix3x2.CreateTranslation(Slip(500));
        return
        [
            .. glyph.Strokes.OrderBy(_ => hand.Next()).Select(stroke =>
            {
                var misplaced = Slip(0.04f);
                // ToList fixes the shaken corners. Zip reads them twice, and a lazy query would
                // draw new slips the second time, so the legs would not join.
                var corners = (hand.Next(2) == 0 ? stroke : stroke.Reverse()).Select(point => point + misplaced + Slip(0.03f))
                    .ToList();
                return corners.Zip(corners.Skip(1))
                    .SelectMany(leg => Enumerable.Range(0, 6)
                    .Select(step => Vector2.Lerp(leg.First, leg.Second, step / 5f) + Slip(0.015f)))
                    .Select(point => Vector2.Transform(point, skew)).ToArray();
            }),
        ];
    }
}
