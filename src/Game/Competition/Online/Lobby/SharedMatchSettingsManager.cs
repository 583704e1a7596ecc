namespace Glyphborn.Game;

/// <summary>The room's fights per match, which only the master sets.</summary>
public sealed class SharedMatchSettingsManager(UiLabel roundsText) : Component, IStateStream
{
    public static SharedMatchSettingsManager? Instance { get => field.IsAlive() ? field : null; private set; }

    public int Rounds { get; private set; } = 1;

    /// <summary>The rounds buttons. They sound even at the end of the range.</summary>
    public static void SetRounds(bool increase)
    {
        AudioManager.StaticPlaySFX(SFXType.MenuSelect);
        if (Online.IsMasterClientOrDisconnected)
        {
            Instance?.UpdateRound(Instance.Rounds + (increase ? 2 : -2));
        }
    }

    public void WriteState(PayloadWriter stream) => stream.Write(Rounds);

    public void ReadState(PayloadReader stream, float lag) => UpdateRound(stream.ReadInt());

    protected override void OnCreated()
    {
        Instance = this;
        UpdateRound(Rounds);
    }

    private void UpdateRound(int rounds)
    {
        if (rounds is 1 or 3 or 5 or 7)
        {
            GameSettings.FightsPerMatch = Rounds = rounds;
            roundsText.Text = $"{rounds}";
        }
    }
}
