using System.Globalization;

namespace Glyphborn.Game;

/// <summary>Says that time is up, and shows the health on which the fight is judged.</summary>
public sealed class TimeUpScreen(
    UiLabel leftName, UiLabel leftPercentage, UiLabel rightName, UiLabel rightPercentage, float timeBeforeTimeUp) : Component
{
    public void LoadPlayers(
        string leftPlayerName, string rightPlayerName, float leftPlayerPercentage, float rightPlayerPercentage)
    {
        // Two places always, so that one fight's figures read like the next's.
        static string Percent(float value) => value.ToString("0.00", CultureInfo.InvariantCulture) + "%";

        (leftName.Text, leftPercentage.Text) = (leftPlayerName, Percent(leftPlayerPercentage));
        (rightName.Text, rightPercentage.Text) = (rightPlayerName, Percent(rightPlayerPercentage));
    }

    public IEnumerator<Wait> Show()
    {
        Object.SetActive(true);
        AudioManager.StaticPlaySFX(SFXType.ArenaTimeout);
        yield return Wait.Seconds(timeBeforeTimeUp);
        Object.SetActive(false);
    }
}
