using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A surprise box's drop thrown onto a node: it shows what the node will become (a plain gift, an item, or
/// a colour ball in the node's colour), appears at the launcher after its turn in the box's stagger, flies
/// in and bursts on the node, and the layer puts the box's content in the node's place.
/// </summary>
public class GameStateSurpriseBoxDrop : PaintDropFlight
{
    public const string HitEffect = "FX_MagicBox_Hit";
    public const string ItemHitEffect = "FX_MagicBox_Hit2";

    private static readonly NodeType[] s_items = { NodeType.Cross, NodeType.H1, NodeType.V1, NodeType.HV1, NodeType.Area3, NodeType.All };

    /// <summary>Holds the drop's visible parts.</summary>
    public Transform? WholeGroup;

    /// <summary>The content is an item.</summary>
    public bool bItem;

    /// <summary>The content is a colour ball.</summary>
    public bool bJupiter;

    public SceneObject? NormalEffect;
    public SceneObject? ItemEffect;

    /// <summary>One per colour, by the colour's value.</summary>
    public List<SceneObject?> JupiterEffect = new();

    /// <summary>Where on the node a colour ball lands, in the node view's space.</summary>
    public Vector3 JupiterTargetOffset;

    public override void Reset(int life)
    {
        base.Reset(life);
        bItem = false;
        bJupiter = false;
        WholeGroup?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Rides on the node, shows what it carries and flies in from the launcher once the delay (seconds) has
    /// passed; without a launcher it lands at once, and a node without a view has it leave at once.
    /// </summary>
    public void Init(PuzzleNodeInstance? node, Transform? launcherTransform, float delay, NodeType content)
    {
        if (!TakeOwner(node))
            return;
        bItem = Array.IndexOf(s_items, content) >= 0;
        bJupiter = content == NodeType.DiscolorBall;
        NormalEffect?.SetActive(!bItem && !bJupiter);
        ItemEffect?.SetActive(bItem);
        for (var i = 0; i < JupiterEffect.Count; i++)
            JupiterEffect[i]?.SetActive(bJupiter && i == (int)node!.Value);
        if (launcherTransform is not null)
            WholeGroup?.SceneObject.SetActive(false);
        Launch(node!, launcherTransform, delay);
    }

    protected override void Attach(PuzzleNodeInstance? node, Transform? launcherTransform, float delay) =>
        Init(node, launcherTransform, delay, (logicState as PuzzleStateSurpriseBoxDrop)?.DropProp?.Prop.Type ?? NodeType.None);

    protected override Vector3 FlightTarget => bJupiter ? JupiterTargetOffset : Vector3.Zero;

    protected override void OnStartTimer() => WholeGroup?.SceneObject.SetActive(true);

    protected override void OnLanded()
    {
        GamePuzzleEffect.Instance.PlayEffect(bItem ? ItemHitEffect : HitEffect, Transform.Position, 5f, 1f);
        LayerStage.PostEvent(EventType.WaterDropPop);
        Arrive();
    }
}
