using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class NamingMenuTests : EngineFixture
{
    private readonly Player _player = new(new ActOrder("test", "test", "", new RunOptions()));

    public override void Dispose()
    {
        _player.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ANameStopsAtItsLimitAndSaysSo()
    {
        AudioRig.Install();
        Saves.WithMonster();
        var menu = Stage.Spawn(NamingMenu.Build(() => Stage.Spawn(new SceneObject("Model")), () => { }));
        menu.SetActive(true);
        var field = menu.GetAllInChildren<UiTextField>().Single();
        _player.Frames(90);

        _player.Type("Sir Pouncel");
        Assert.True(_player.Sees($"11 / {NamingMenu.LongestName}"));
        Assert.False(_player.Sees(NamingMenu.TooLong));

        _player.Type("otthe Third");
        Assert.Equal("Sir Pouncelott", field.Text);
        Assert.True(_player.Sees($"{NamingMenu.LongestName} / {NamingMenu.LongestName}"));
        Assert.True(_player.Sees(NamingMenu.TooLong));

        _player.Press(Key.Backspace);
        Assert.True(_player.Sees($"13 / {NamingMenu.LongestName}"));
        Assert.False(_player.Sees(NamingMenu.TooLong));
    }
}
