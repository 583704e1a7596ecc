namespace Glyphborn.Engine;

/// <summary>What a player can see and press just now. Areas and points are the pointer's pixels.</summary>
public static class UiQuery
{
    private const float Faint = 0.05f;

    /// <summary>Every legible text in the window, back to front, even if something is drawn over it.</summary>
    public static List<VisibleText> Texts() =>
    [
        .. from node in UiTree.Survey().ToArray()
           from label in node.Object.Components.OfType<UiLabel>()
           where label.Enabled && label.Alpha * node.Alpha > Faint && label.Text != "" && !node.VisibleArea.IsEmpty
           select new VisibleText(label, label.PlainText, node.VisibleArea),
    ];

    /// <summary>Where a panel is drawn in the window, and so covers whatever the world shows behind it.</summary>
    public static List<Area> Panels() =>
    [
        .. from node in UiTree.Survey().ToArray()
           from panel in node.Object.Components.OfType<UiPanel>()
           where panel.Enabled && panel.Alpha * node.Alpha > Faint && !node.VisibleArea.IsEmpty
           select node.VisibleArea,
    ];

    /// <summary>Every control in the window, front to back.</summary>
    public static List<VisibleControl> Controls()
    {
        var nodes = UiTree.Survey().ToArray();
        return
        [
            .. from node in nodes.Reverse()
               let control = node.Object.Get<UiControl>()
               where control is { Enabled: true } && !node.VisibleArea.IsEmpty
               let labels = node.Object.GetAllInChildren<UiLabel>().ConvertAll(label => label.PlainText)
               select new VisibleControl(
                   control, labels, node.VisibleArea, UiTree.ControlOf(UiTree.Hit(nodes, node.VisibleArea.Centre)) == control),
        ];
    }

    /// <summary>The control with that label or object name; one that can be pressed wins over one that cannot.</summary>
    public static VisibleControl? FindControl(string labelOrName) => Controls()
        .Where(found =>
            found.Control.Object.Name == labelOrName || (found.Control is not UiScrollList && found.Labels.Contains(labelOrName)))
        .OrderByDescending(found => found.CanBePressed)
        .FirstOrDefault();

    /// <summary>The object that stops the pointer at a point, if any does.</summary>
    public static SceneObject? ObjectAt(Vector2 point) => UiTree.Hit(UiTree.Survey(), point)?.Object;

    /// <summary>The control that a press at a point would go to.</summary>
    public static UiControl? ControlAt(Vector2 point) => UiTree.ControlOf(UiTree.Hit(UiTree.Survey(), point));
}

/// <summary>A text in the window.</summary>
public sealed record VisibleText(UiLabel Label, string Text, Area Area);

/// <summary>A control in the window. It can be pressed when it is interactable and nothing covers its centre.</summary>
public sealed record VisibleControl(UiControl Control, List<string> Labels, Area Area, bool CanBePressed);
