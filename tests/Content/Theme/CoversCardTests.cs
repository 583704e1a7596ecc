/*
 * Opens two dialogs over one card in overlapping order and checks that the card returns to its
 * earlier state, shown or hidden, when the second closes.
 */
namespace Glyphborn.Tests;

public sealed class CoversCardTests : EngineFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACardStaysHiddenUntilTheLastDialogOverItClosesAndThenIsAsItWas(bool shown)
    {
        var card = Stage.Spawn(new SceneObject("Card"));
        card.SetActive(shown);
        SceneObject Over() => Stage.Spawn(new SceneObject("Dialog").With(new CoversCard(card)).Inactive());
        var (first, second) = (Over(), Over());

        first.SetActive(true);
        Assert.False(card.IsActiveSelf);
        second.SetActive(true);
        // A plain restore on closing would bring the card back here, under the second dialog.
        first.SetActive(false);
        Assert.False(card.IsActiveSelf);
        second.SetActive(false);
        Assert.Equal(shown, card.IsActiveSelf);
    }
}
