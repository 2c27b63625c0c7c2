using System.Numerics;

namespace Vantoria.Puzzle.Play;

/// <summary>The finger hint: the tapping hand, placed by its screen under the button it points at.</summary>
internal static class TutorialFingerTemplate
{
    public const string Name = "TutorialFinger";

    public static SceneObject Build()
    {
        var root = TutorialTemplateParts.Child(Name, null, Vector2.Zero).SceneObject;
        root.AddComponent<QV_UITutorialFinger>();
        TutorialTemplateParts.Hand(root.Transform);
        return root;
    }
}
