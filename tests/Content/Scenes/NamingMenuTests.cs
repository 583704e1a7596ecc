/*
 * Drives the naming menu as a player would, by typing, pressing keys and clicking through a
 * Player, and judges it by the text on screen. Open installs the sound and a save with a monster
 * before it builds the menu, then hands back the menu's text field. The tests compare that field,
 * or the current monster's name, with the messages shown.
 */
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
        var field = Open();

        _player.Type("Sir Pouncel");
        Assert.True(_player.Sees($"11 / {NamingMenu.LongestName}"));
        Assert.False(_player.Sees(NamingMenu.TooLong));

        // Eleven characters are already in, so of these only "ott" fits: "Sir Pouncelott" is 14
        // long and the rest is dropped.
        _player.Type("otthe Third");
        Assert.Equal("Sir Pouncelott", field.Text);
        Assert.True(_player.Sees($"{NamingMenu.LongestName} / {NamingMenu.LongestName}"));
        Assert.True(_player.Sees(NamingMenu.TooLong));

        _player.Press(Key.Backspace);
        Assert.True(_player.Sees($"13 / {NamingMenu.LongestName}"));
        Assert.False(_player.Sees(NamingMenu.TooLong));
    }

    [Fact]
    public void ANameOfOnlySpacesIsRefusedAndSpacesAboutANameAreDropped()
    {
        var field = Open();
        var named = MonsterManager.Current.Name;

        _player.Type("    ");
        Assert.False(_player.CanClick("OK"));
        _player.Press(Key.Enter);
        Assert.True(_player.Sees(OnSelectedNewMonsterName.Blank));
        Assert.Equal(named, MonsterManager.Current.Name);

        // Empties the field so that the second half doesn't depend on what the refusal left there.
        field.Text = "";
        _player.Type("  Tuffet  ");
        _player.Click("OK");
        Assert.Equal("Tuffet", MonsterManager.Current.Name);
        Assert.True(_player.Sees("Welcome, Tuffet!"));
    }

    private UiTextField Open()
    {
        AudioRig.Install();
        Saves.WithMonster();
        var menu = Stage.Spawn(NamingMenu.Build(() => Stage.Spawn(new SceneObject("Model")), () => { }));
        menu.SetActive(true);
        _player.Frames(90);
        return menu.GetAllInChildren<UiTextField>().Single();
    }
}
