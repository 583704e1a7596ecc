namespace Glyphborn.Engine;

/// <summary>Chainable ways to place a UI object, so that a screen reads like its picture.</summary>
public static class UiPlacing
{
    extension(SceneObject target)
    {
        /// <summary>The object's rect, which it is given if it has none.</summary>
        public UiRect Rect => target.Get<UiRect>() ?? target.Add(new UiRect());

        /// <summary>Gives it a size. An axis left at 0 hugs its text or layout.</summary>
        public SceneObject Sized(float width, float height)
        {
            target.Rect.Size = new Vector2(width, height);
            return target;
        }

        /// <summary>Adds to its size a share of the room that a window wider or taller than the design adds.</summary>
        public SceneObject GrowsWithWindow(float width, float height)
        {
            target.Rect.Grows = new Vector2(width, height);
            return target;
        }

        /// <summary>Lays its own anchor point on the parent's, then moves it right and up. Layouts leave it alone.</summary>
        public SceneObject Pin(Vector2 anchor, float x = 0, float y = 0)
        {
            var rect = target.Rect;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Floats) = (anchor, anchor, anchor, true);
            return target.At(x, y, 0);
        }

        /// <summary>Makes it as large as its parent, less a margin all round.</summary>
        public SceneObject Stretch(float margin = 0) => target.Stretch(margin, margin, margin, margin);

        public SceneObject Stretch(float left, float top, float right, float bottom) =>
            target.Between(Vector2.Zero, Vector2.One).Sized(-left - right, -top - bottom)
                .At((left - right) / 2, (bottom - top) / 2, 0);

        /// <summary>Stretches it between two points of its parent; where they agree, it keeps its size and lies inside.</summary>
        public SceneObject Between(Vector2 min, Vector2 max)
        {
            var rect = target.Rect;
            (rect.AnchorMin, rect.AnchorMax, rect.Floats) = (min, max, true);
            rect.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
            return target;
        }

        /// <summary>Hands out the first component of a type on it or below it, in the middle of a nested template.</summary>
        public SceneObject Out<T>(out T component)
            where T : class
        {
            component = target.GetInChildren<T>(includeInactive: true) ?? target.Require<T>();
            return target;
        }
    }
}
