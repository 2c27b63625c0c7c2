/*
 * Slides MovePart left by one page width per ShowNext, working from the counter index_, which Show
 * resets to 1 and which advances only once a slide has ended.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>The paged how-to-play popup ("TQ_HowToPlayView"): Next slides to the next page; the last page offers the quick close.</summary>
public class QV_UIHowToPlay : QV_UIMoveAnimationView
{
    public const float PageWidth = 950f;

    public Transform? MovePart;
    public SceneObject? NextBtn;
    public SceneObject? QuickBtn;
    public int index_;

    public override void Show()
    {
        base.Show();
        if (IsAlive(MovePart))
            MovePart.LocalPosition = Vector3.Zero;
        index_ = 1;
        LevelPopupHelp.SetShown(NextBtn, true);
        LevelPopupHelp.SetShown(QuickBtn, false);
    }

    public void ShowNext()
    {
        ToggleButtonActive(false);
        if (IsAlive(MovePart))
        {
            // The target is absolute, not a step: index_ 1, 2 and 3 give x = -950, -1900 and
            // -2850.
            MovePart.TweenLocalMove(new Vector3(-PageWidth * index_, 0, 0), 0.5f).OnComplete(() =>
            {
                ToggleButtonActive(true);
                index_++;
            });
        }
        // Reads index_ before this slide's increment, so the buttons swap on the third press.
        if (index_ > 2)
        {
            LevelPopupHelp.SetShown(NextBtn, false);
            LevelPopupHelp.SetShown(QuickBtn, true);
        }
    }
}
