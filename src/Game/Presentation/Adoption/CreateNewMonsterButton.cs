/*
 * Makes sure a monster is loaded when the component starts, then shows its model and its stats. A
 * press runs Change, which plays the leaving tween, swaps the model while it is out of the way,
 * and plays the tween backwards. BuildModel reads MonsterManager.Current, so a monster must be
 * loaded before it is called.
 */
namespace Glyphborn.Game;

/// <summary>For developers: swaps the loaded monster for a freshly made test monster.</summary>
/// <param name="monsterModelContainer">Carries the tween in which the model leaves, and the animator that drives it.</param>
public sealed class CreateNewMonsterButton(
    SceneObject clickBlock, SceneObject monsterModelContainer, MainViewMonsterStatsPanel viewPanel)
    : Component
{
    public void CreateNewMonster() => Run(Change());

    protected override void OnStarted()
    {
        if (!MonsterManager.LoadLastUsedMonster())
        {
            Log.Info("Could not find last used monster");
            MainViewMonsterStatsPanel.LoadNewMonster();
        }

        BuildModel();
        viewPanel.UpdatePanel();
    }

    private IEnumerator<Wait> Change()
    {
        var leaving = monsterModelContainer.Require<UiTween>();
        // Stays active through both halves of the tween, until the new model is in place.
        clickBlock.SetActive(true);
        leaving.Restart();
        viewPanel.AnimateUpdate();
        MainViewMonsterStatsPanel.LoadNewMonster();
        yield return Wait.Seconds(leaving.Duration);
        BuildModel();
        leaving.Reverse();
        yield return Wait.Seconds(leaving.Duration);
        clickBlock.SetActive(false);
    }

    private void BuildModel()
    {
        // Walks a copy, because destroying a model changes the list of children.
        monsterModelContainer.Children.ToList().ForEach(model => model.DestroyNow());
        MonsterModelBuilder.Instance?.BuildMonsterModel(MonsterManager.Current, monsterModelContainer, rotateMonster: false)
            .Transform.Rotate(new Vector3(0, 180, 0));
        monsterModelContainer.Require<MonsterAnimator>().AttachToMonster();
    }
}
