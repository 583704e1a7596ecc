/*
 * Apply runs one kind of marker after another over the model; fixed start colours and materials
 * fall back to the race when the sub-race has none.
 */
namespace Glyphborn.Game;

/// <summary>
/// Works through a model's sub-race markers. The order matters: later markers see what earlier ones switched on.
/// </summary>
internal static class SubRaceLook
{
    public static void Apply(SceneObject model, RaceType race, RaceType subRace)
    {
        model.GetAllInChildren<ParticleFixedStartColorPerRace>().ForEach(marker => marker.Apply(subRace, race));
        model.GetAllInChildren<MaterialsPerRace>(includeInactive: true).ForEach(marker => marker.Apply(subRace, race));
        // Inactive objects are searched too, or one hidden for an earlier sub-race could not be
        // shown again.
        model.GetAllInChildren<FusionDisabledObject>(includeInactive: true).ForEach(marker => marker.Apply(subRace));
        model.GetAllInChildren<FusionEnabledComponent>().ForEach(marker => marker.Apply(subRace));
        model.GetAllInChildren<FusionDisabledSpringBone>().ForEach(marker => marker.Apply(subRace));
        model.GetAllInChildren<FusionSpecificObject>(includeInactive: true).ForEach(marker => marker.Apply(subRace));
        // Runs last because colourers work from the start colours and materials set above.
        model.GetAllInChildren<FusionDependentBehaviour>().ForEach(marker => marker.ApplyFusionDependentEffects(subRace));
    }
}
