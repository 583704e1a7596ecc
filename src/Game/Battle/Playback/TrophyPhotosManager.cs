namespace Glyphborn.Game;

/// <summary>
/// Takes grey snapshots of the arena, which the trophy ceremony shows. They last from one tournament entry to the next.
/// </summary>
/// <param name="photoTimeVariation">How far from the middle of a knockout attack its photo may be taken, as a share of
/// it.</param>
public sealed class TrophyPhotosManager(float photoTimeVariation) : Component
{
    private const int Slots = 3;

    private static int _photosTaken;

    public static TrophyPhotosManager? Instance { get => field.IsAlive() ? field : null; private set; }

    public static IReadOnlyList<RenderTexture> Photos { get; } =
        [.. Enumerable.Range(0, Slots).Select(_ => new RenderTexture(480, 300))];

    public static int AvailablePhotosToDisplay => Math.Min(_photosTaken, Slots);

    public static void Initialize() => _photosTaken = 0;

    public void TakePhotoFromIntro() => TakePhotoIf(_photosTaken == 0);

    public void TakePhotoFromVictory() => TakePhotoIf(_photosTaken == 2);

    public void TakePhotoFromAttack(float duration) =>
        After(duration * (0.5f + Chance.Range(-1f, 1f) * photoTimeVariation), TakePhoto);

    public void TakePhoto()
    {
        if (ArenaCamera.Instance is not { } arenaCamera)
        {
            return;
        }

        var photo = Photos[_photosTaken switch { 1 => 1, 2 or 4 => 2, _ => 0 }];
        arenaCamera.Camera.RenderInto(photo);
        var picture = photo.ReadPixels();
        TextureToGreyscale(picture);
        photo.CopyFrom(picture);
        _photosTaken++;
    }

    protected override void OnStarted() => Instance = this;

    private static void TextureToGreyscale(Texture texture)
    {
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels.AsSpan(i, 3).Fill(Color.ToByte(Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2]).Luminance));
        }

        texture.MarkChanged();
    }

    private void TakePhotoIf(bool due)
    {
        if (due)
        {
            TakePhoto();
        }
    }
}
