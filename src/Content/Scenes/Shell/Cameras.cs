namespace Glyphborn.Content;

/// <summary>The camera that makes a scene look like a model on a table.</summary>
public static class Cameras
{
    /// <summary>Take its <see cref="CameraRig"/> to move it.</summary>
    public static SceneObject Diorama(Shot first, float fieldOfView = 40) =>
        Lens(fieldOfView).With(new CameraShake(), new CameraRig(first));

    /// <summary>The same look with no rig, for a camera that something else moves.</summary>
    public static SceneObject Lens(float fieldOfView = 40) => new SceneObject("Camera").Tagged(Camera.MainTag).With(
        new Camera { FieldOfView = fieldOfView },
        new ColorGrade { Vignette = 0.12f },
        new Bloom { Threshold = 0.97f, Intensity = 0.25f },
        new DepthOfField { Aperture = 0.45f },
        new QualityCamera());
}
