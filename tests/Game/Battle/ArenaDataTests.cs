/*
 * Checks what an arena's look and a change of arena leave in the shared Atmosphere and on the
 * stage. One test applies an ArenaLook directly; the other swaps places through ArenasContainer
 * and then spawns dust that takes on the new place's tint.
 */
namespace Glyphborn.Tests;

public sealed class ArenaDataTests : EngineFixture
{
    /// <summary>
    /// Each unit of intensity is a factor of four on the sky colour: 0.2 becomes 0.8 at 1 and 0.05
    /// at -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(0, 0.2f)]
    [InlineData(-1, 0.05f)]
    public void IntensityExposesTheAmbientColour(float intensity, float expected)
    {
        var grey = new Color(0.2f, 0.2f, 0.2f);
        new ArenaLook(Sky.Day, new AmbientLight(grey, grey, grey)) { Intensities = (intensity, 0, 0) }.ApplyToAtmosphere();

        Assert.Equal(expected, Atmosphere.Ambient.Sky.R, 4);
        Assert.Equal(grey, Atmosphere.Ambient.Ground);
    }

    [Fact]
    public void ChangingPlaceTakesTheOldFogAwayAndTintsDust()
    {
        var places = Stage.Spawn(Places.Container()).Require<ArenasContainer>();
        places.ActivateArena(Arenas.ForestArena);
        Assert.True(Atmosphere.FogEnabled);

        var coliseum = places.ActivateArena(Arenas.Coliseum);
        var dust = ParticlePresets.Puff(Color.Blue.WithAlpha(0.5f));
        Stage.Spawn(new SceneObject("Dust").With(dust, new ArenaDependentParticle()));

        Assert.False(Atmosphere.FogEnabled);
        Assert.Equal([coliseum], Stage.FindAll<ArenaData>());
        Assert.Equal(coliseum.FloorParticleColor.WithAlpha(0.5f), dust.StartColor.Color);
    }
}
