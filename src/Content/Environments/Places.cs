namespace Glyphborn.Content;

/// <summary>The seven places. Quick-train slots store an index into <see cref="All"/>, so new ones go at its end.</summary>
public static class Places
{
    public static IReadOnlyList<Place> All { get; } =
        [new HomeRanch(), new Coliseum(), new Forest(), new Seashore(), new GhostShip(), new Altar(), new CastleBridge()];

    /// <summary>Where a training set that was put together at the middle stands at each place.</summary>
    public static Dictionary<Arenas, TrainingSpot> TrainingSpots(Transform set) => All.ToDictionary(
        place => place.Type,
        place => new TrainingSpot(
            Quaternion.FromDegrees(0, place.LandmarkBearing, 0) * set.LocalPosition,
            set.LocalDegrees + new Vector3(0, place.LandmarkBearing, 0)));

    public static Place Of(Arenas type) => All.First(place => place.Type == type);

    /// <summary>Every place, all switched off, under an <see cref="ArenasContainer"/>.</summary>
    public static SceneObject Container()
    {
        var places = All.Select(place => place.Build()).ToList();
        return new SceneObject("Arenas").With(places)
            .With(new ArenasContainer([.. places.Select(place => place.Require<ArenaData>())]));
    }

    /// <summary>One place as a scene's background. It brings its own sun, sky and fog.</summary>
    /// <param name="stoneAt">Where its glyph stone stands, for a scene whose panels would hide it where it usually is.</param>
    public static SceneObject Backdrop(Arenas type, Vector3? stoneAt = null)
    {
        var place = Of(type).Build(applyLightOnEnable: true).Named("Backdrop");
        if (stoneAt is { } spot)
        {
            place.Children.Single(child => child.Name == GlyphStones.StoneName).Transform.LocalPosition = spot;
        }

        place.SetActive(true);
        return place;
    }
}
