using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The templates of the cell layers' views, built in code from their pictures: "Puzzle/Chain",
/// "Puzzle/Chain2", "Puzzle/Ice", "Puzzle/Jelly" and "Puzzle/Brick". The chain and the jelly carry a
/// skeleton whose animations are named per life ("idle1", "pop1", "click2" …); their stages are drawn by
/// one picture per life ("Chain/Life1", "Jelly/Life2") that the view swaps and swells.
/// </summary>
public static class LayerTemplates
{
    public const int ChainLives = 2;
    public const int JellyLives = 2;

    public static void Register()
    {
        Templates.Register(BoardTemplates.PathOf("Chain"), BuildChain);
        Templates.Register(BoardTemplates.PathOf("Chain2"), BuildChain2);
        Templates.Register(BoardTemplates.PathOf("Ice"), BuildIce);
        Templates.Register(BoardTemplates.PathOf("Jelly"), BuildJelly);
        Templates.Register(BoardTemplates.PathOf("Brick"), BuildBrick);
    }

    /// <summary>The names "prefix1" … "prefixN".</summary>
    public static string[] PerLife(string prefix, int lives) => Enumerable.Range(1, lives).Select(i => prefix + i).ToArray();

    private static SceneObject Root(string name)
    {
        var root = new SceneObject(name, true);
        root.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        return root;
    }

    private static Image Picture(SceneObject root, string? sprite)
    {
        var obj = new SceneObject("Image", true);
        obj.Transform.SetParent(root.Transform, false);
        obj.RectTransform!.SizeDelta = GamePuzzleBoard.BLOCK_SIZE;
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        if (sprite is not null && Sprites.Contains(sprite))
            image.Sprite = Sprites.Get(sprite);
        return image;
    }

    private static List<Sprite?> Pictures(string name, string field, int first, int count) =>
        Enumerable.Range(first, count).Select(i => $"{name}/{field}{i}").Select(s => Sprites.Contains(s) ? Sprites.Get(s) : null).ToList();

    // The skeleton names the stages; it draws no part of its own.
    private static SkeletonAnimation Skeleton(SceneObject root, string name, IEnumerable<(string Name, float Seconds)> animations)
    {
        var obj = new SceneObject("Skeleton");
        obj.Transform.SetParent(root.Transform, false);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        var data = new SkeletonData(name);
        foreach (var (animation, seconds) in animations)
            data.AddAnimation(animation, seconds);
        skeleton.Data = data;
        return skeleton;
    }

    private static SceneObject BuildChain()
    {
        var root = Root("Chain");
        var view = root.AddComponent<GameStateChain>();
        view._idleAniName = PerLife("idle", ChainLives);
        view._clickAniName = PerLife("click", ChainLives);
        // A hit always leaves fewer lives than the chain can have.
        view._popAniName = PerLife("pop", ChainLives - 1);
        view.LifeSprites = Pictures("Chain", "Life", 1, ChainLives);
        view.image = Picture(root, "Chain/Life1");
        view._skeletonAni = Skeleton(root, "Chain", view._idleAniName.Select(n => (n, 1f))
            .Concat(view._clickAniName.Concat(view._popAniName).Select(n => (n, GameStateChain.PopSeconds))));
        return root;
    }

    private static SceneObject BuildChain2()
    {
        var root = Root("Chain2");
        var view = root.AddComponent<GameStateChain2>();
        view.SpriteList = Pictures("Chain2", "SpriteList_", 0, 2);
        view.image = Picture(root, "Chain2/SpriteList_0");
        return root;
    }

    private static SceneObject BuildIce()
    {
        var root = Root("Ice");
        var view = root.AddComponent<GameStateIce>();
        view.ShowImage = Pictures("Ice", "ShowImage_", 0, 2).ToArray();
        view.image = Picture(root, "Ice/ShowImage_0");
        return root;
    }

    private static SceneObject BuildJelly()
    {
        var root = Root("Jelly");
        var view = root.AddComponent<GameStateJelly>();
        view.IdleAniName = PerLife("idle", JellyLives);
        view.PopAniName = PerLife("pop", JellyLives);
        view.ClickAniName = PerLife("click", JellyLives);
        view.IdleAniNameForCherry = PerLife("cherry_idle", JellyLives);
        view.PopAniNameForCherry = PerLife("cherry_pop", JellyLives);
        view.LifeSprites = Pictures("Jelly", "Life", 1, JellyLives);
        view.image = Picture(root, "Jelly/Life1");
        view.SkeletonAni = Skeleton(root, "Jelly", view.IdleAniName.Concat(view.PopAniName).Concat(view.ClickAniName)
            .Concat(view.IdleAniNameForCherry).Concat(view.PopAniNameForCherry).Select(n => (n, GameStateJelly.WobbleSeconds)));
        view.MeshRenderer = view.SkeletonAni;
        return root;
    }

    private static SceneObject BuildBrick()
    {
        var root = Root("Brick");
        var view = root.AddComponent<GameStateBrick>();
        for (var i = 0; i < 2; i++)
        {
            var image = Picture(root, $"Brick/ShowImages_{i}");
            image.SceneObject.Name = i == 0 ? "Down" : "Left";
            view.ShowImages.Add(image.SceneObject);
        }
        return root;
    }
}
