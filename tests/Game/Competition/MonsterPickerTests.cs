/*
 * Presses an arrow of the monster picker while no monster is saved, and checks that neither the
 * label nor the loaded monster changes.
 */
namespace Glyphborn.Tests;

public sealed class MonsterPickerTests : EngineFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayerWithNoMonsterCanPressTheArrowsToNoEffect(bool increase)
    {
        var (name, arrows) = (new UiLabel("No monster", new TextStyle(20)), new SceneObject("Arrows"));
        var picker = Spawn(new CharacterCustomizer(name, arrows));
        Stage.Spawn(arrows);
        Step();

        picker.ChangeCharacterButton(increase);
        Step();
        Assert.Equal(("No monster", null), (name.Text, MonsterManager.LoadedMonster));
    }
}
