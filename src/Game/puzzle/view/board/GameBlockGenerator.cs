using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.View;

/// <summary>The drop box of a refill cell that announces what it drops: turned toward the drop, showing one or two kinds.</summary>
public class GameBlockGenerator : Behaviour
{
    public const string DownTrigger = "Down";

    private static readonly HashSet<string> s_missingPictures = new(StringComparer.Ordinal);

    static GameBlockGenerator()
    {
        World.ResetHooks += s_missingPictures.Clear;
    }

    public Transform? RotateGroup;
    public Animator? BoxAnim;
    public SceneObject? OneItemGroup;
    public SceneObject? TwoItemGroup;
    public Image? OneItem;

    /// <summary>Three images: kinds 0, 1 and 0 again.</summary>
    public List<Image?> TwoItems = new();

    public List<Material?> UsedMaterials = new();

    /// <summary>Binds itself to the cell, turns toward the cell's main drop and shows the announced kinds.</summary>
    public void Init(PuzzleBlockInstance block)
    {
        block.GeneratorBlock = this;
        var main = block.DropOutPriority().FirstOrDefault(p => p.Priority == DropPriorityType.High);
        if (main is not null && RotateGroup is not null)
        {
            float? angle = main.Dir switch
            {
                PuzzleDir.Down => 0f,
                PuzzleDir.Left => -90f,
                PuzzleDir.Up => 180f,
                PuzzleDir.Right => 90f,
                _ => null,
            };
            if (angle is { } z)
                RotateGroup.LocalEulerAngles = new Vector3(0f, 0f, z);
        }
        var types = block.NodeGenerator.GetHighlightTypes();
        if (types is null)
            return;
        OneItemGroup?.SetActive(types.Count < 2);
        TwoItemGroup?.SetActive(types.Count > 1);
        if (types.Count == 1)
        {
            SetImage(types[0], OneItem);
        }
        else if (types.Count > 1)
        {
            for (var i = 0; i < TwoItems.Count && i < 3; i++)
                SetImage(types[i == 1 ? 1 : 0], TwoItems[i]);
        }
        GameMain.GamePuzzleScene?.SetMaterial(UsedMaterials, SceneObject.Name);
    }

    /// <summary>The image shows the picture of the kind's drop template at its native size.</summary>
    public void SetImage(NodeInitProp initProp, Image? image)
    {
        if (image is null || !image)
            return;
        var name = NodeFactory.LoadDropNode(initProp);
        var sprite = BoardTemplates.PictureOf(name);
        if (sprite is null)
        {
            if (s_missingPictures.Add(name))
                Log.Warning($"[GameBlockGenerator] no picture for \"{BoardTemplates.PathOf(name)}\"");
            return;
        }
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>The box hands out a node: it plays its drop animation and sound.</summary>
    public virtual void OnNodeDropping()
    {
        if (BoxAnim is not null && BoxAnim)
            BoxAnim.SetTrigger(DownTrigger);
        WwiseAudioManager.Instance?.PostEvent(EventType.DropBoxStartDrop);
    }
}
