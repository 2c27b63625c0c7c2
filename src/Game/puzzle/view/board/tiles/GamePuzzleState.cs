namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of an obstacle layer. A pooled object: the model spawns it, attaches it, resets it to a
/// life and then drives it (pop, influence); the view reports back only through the callbacks it is
/// handed, and returns itself to the pool when its last stage has played. A view leaves the pool with
/// whatever its last use left, so each kind's <see cref="Reset"/> restores what a use changes.
/// </summary>
public class GamePuzzleState : Behaviour
{
    /// <summary>The view's main picture; floor tiles draw their tile picture into it.</summary>
    public Image? image;

    /// <summary>The model layer this view draws; set when the model attaches the view.</summary>
    public PuzzleState? logicState;

    /// <summary>The template's materials, configured once per template when the view is attached.</summary>
    public List<Material?> UsedMaterials = new();

    /// <summary>Brings the view back to its starting look for the given life.</summary>
    public virtual void Reset(int life)
    {
    }

    /// <summary>Returns the view to the level's pool; an object the pool did not make is destroyed.</summary>
    protected virtual void OnDead() => BoardTemplates.Release(SceneObject);

    /// <summary>
    /// The layer was hit; the parameter is in most views the life left after the hit. The plain view
    /// has nothing to play and completes at once; the kinds that animate complete when they are done.
    /// </summary>
    public virtual void Pop(int param, Action? popFinish) => popFinish?.Invoke();

    /// <summary>Grown spreading ice: the view plays its spreading over the cell, then calls back (the plain view at once).</summary>
    public virtual void ShowSpreadingEffect(PuzzleBlockInstance cell, Action? done) => done?.Invoke();

    /// <summary>The view's show is over (a peel that ran to its end): it stops what it plays.</summary>
    public virtual void Dead()
    {
    }

    public virtual void DoInfluenceAni(InfluenceParam influPara)
    {
    }

    public virtual void SetSortLayer(int order)
    {
    }

    /// <summary>The node this layer sits on starts to drop.</summary>
    public virtual void BeginDrop()
    {
    }

    /// <summary>The node this layer sits on fades in.</summary>
    public virtual void DoFadeIn(float duration)
    {
    }

    /// <summary>A swap toward a side the cell blocks was refused.</summary>
    public virtual void PlayCannotSwitchBounceAnimation(PuzzleScene.PuzzleDir dir)
    {
    }

    /// <summary>
    /// A thrown layer flies in from where its launcher stood, starting after the delay (seconds), and calls
    /// back once it has arrived; the plain view has no flight and arrives at once.
    /// </summary>
    public virtual void FlyIn(Transform? from, float delay, Action? arrived) => arrived?.Invoke();

    /// <summary>True while a thrown layer is still on its way in; the plain view never is.</summary>
    public virtual bool IsFlying => false;
}
