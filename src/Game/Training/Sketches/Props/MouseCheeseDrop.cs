namespace Glyphborn.Game;

/// <summary>Lets a mouse's clip put its cheese down and pick it up again, by turns.</summary>
public sealed class MouseCheeseDrop(SceneObject droppedCheese, SceneObject heldCheese) : Component, IAnimationEventReceiver
{
    private bool _isDropped;

    public void GetOrDropCheese()
    {
        _isDropped = !_isDropped;
        droppedCheese.SetActive(_isDropped);
        heldCheese.SetActive(!_isDropped);
    }

    public void ListEvents(AnimationEventTable events) => events.On(nameof(GetOrDropCheese), GetOrDropCheese);

    // The clip starts over when it is enabled again, with the cheese in hand.
    protected override void OnDisabled() => _isDropped = false;
}
