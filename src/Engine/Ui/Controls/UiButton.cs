namespace Glyphborn.Engine;

/// <summary>A control that is clicked, by the pointer or by its keys.</summary>
public class UiButton : UiControl
{
    /// <summary>The keys of a screen's way back.</summary>
    public static readonly Key[] BackKeys = [Key.Escape];

    /// <summary>The keys of a screen's main button.</summary>
    public static readonly Key[] DefaultKeys = [Key.Enter, Key.Space];

    /// <summary>A key clicks the front-most button that has it, unless that is covered or locked.</summary>
    public Key[] Keys { get; set; } = [];

    /// <summary>Clicks as the pointer goes down instead of up, for where timing counts.</summary>
    public bool ClicksOnPress { get; set; }

    internal bool KeyWasPressed => Array.Exists(Keys, static key => Input.WasPressed(key));

    protected override void OnPressed(UiPointer pointer)
    {
        if (ClicksOnPress)
        {
            Click();
        }
    }
}
