namespace Glyphborn.Content;

// Each of these adds a UiTween that restarts whenever its object is activated. Take it with Out to reverse it.
public static partial class Kit
{
    extension(SceneObject target)
    {
        /// <summary>Slides in from so many units right of and above its place.</summary>
        public SceneObject SlidesIn(float x, float y, float seconds = 0.4f, float delay = 0) =>
            target.With(new UiTween(seconds, Ease.OutBack) { Id = "In", From = new UiPose(x, y), Delay = delay });

        public SceneObject PopsIn(float seconds = 0.3f, float delay = 0) =>
            target.With(
                new UiTween(seconds, Ease.OutBack) { Id = "In", From = new UiPose(Scale: 0.5f, Alpha: 0), Delay = delay });

        public SceneObject FadesIn(float seconds = 0.25f, float delay = 0) =>
            target.With(new UiTween(seconds, Ease.OutQuad) { Id = "In", From = new UiPose(Alpha: 0), Delay = delay });

        /// <summary>Swells and shrinks for good, to draw the eye.</summary>
        public SceneObject Pulses(float scale = 1.06f, float seconds = 0.7f) => target.Sways(new UiPose(Scale: scale), seconds);

        public SceneObject Bobs(float height = 12, float seconds = 1.2f, float delay = 0) =>
            target.Sways(new UiPose(Y: height), seconds, delay);

        /// <summary>Goes to a pose and back for good.</summary>
        public SceneObject Sways(UiPose pose, float seconds, float delay = 0) =>
            target.With(
                new UiTween(seconds, Ease.InOutSine) { Id = "Idle", To = pose, Loop = TweenLoop.BackAndForth, Delay = delay });

        public SceneObject Spins(float secondsPerTurn) =>
            target.With(
                new UiTween(secondsPerTurn, Ease.Linear) { Id = "Idle", To = new UiPose(Turn: -360), Loop = TweenLoop.Repeat });
    }
}
