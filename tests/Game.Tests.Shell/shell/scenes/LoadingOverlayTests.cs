/*
 * Drives the overlay through one full cover and uncover with two short animations of known length,
 * 0.5 s in and 0.25 s out. The mask and skeleton are assigned before the first Step, which hides
 * both; OpenProgress then covers the screen and OverLoading uncovers it.
 */
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.Scenes;

/// <summary>The loading overlay's skeletal variant, driven directly (the boot tests drive the animator variant).</summary>
public sealed class LoadingOverlayTests : TempFolderTest
{
    [Fact]
    public void TheSkeletalVariantCoversWhenItsInAnimationEndsAndHidesWhenItsOutAnimationEnds()
    {
        var data = new SkeletonData("Loading");
        data.AddAnimation(QV_LoadingSceneProgress.InAnimation, 0.5f);
        data.AddAnimation(QV_LoadingSceneProgress.OutAnimation, 0.25f);
        var obj = new SceneObject("Overlay");
        var mask = new SceneObject("Mask");
        mask.Transform.SetParent(obj.Transform, false);
        var skeleton = new SceneObject("Skeleton").AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        skeleton.Transform.SetParent(obj.Transform, false);
        var overlay = obj.AddComponent<QV_LoadingSceneProgress>();
        overlay.Mask = mask;
        overlay.skeletonLoading = skeleton;
        Host.Step();
        Assert.False(mask.ActiveSelf);
        Assert.False(skeleton.SceneObject.ActiveSelf);

        overlay.OpenProgress();
        Assert.True(mask.ActiveSelf);
        // 0.4 s is short of the 0.5 s animation; 0.15 s more passes its end.
        Host.Advance(0.4f);
        Assert.False(overlay.InComplete);
        Host.Advance(0.15f);
        Assert.True(overlay.InComplete);

        overlay.OverLoading();
        Host.Advance(0.3f);
        Assert.True(overlay.OutComplete);
        // InComplete must be cleared again, or the next cover would look finished before it began.
        Assert.False(overlay.InComplete);
        Assert.False(mask.ActiveSelf);
        Assert.False(skeleton.SceneObject.ActiveSelf);
        Assert.False(overlay.IsShowing);
    }
}
