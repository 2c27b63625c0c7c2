using System.Numerics;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>Local y a hidden picker button starts from, and the y it slides to.</summary>
    public const float BrushButtonHiddenY = -550f;
    public const float BrushButtonShownY = -50f;

    /// <summary>The picker's content, whose parent scrolls to bring a chosen entry into view.</summary>
    public RectTransform? brushContent;

    /// <summary>One picker entry; the three lists hold entries of the same shape.</summary>
    public abstract class BrushEntry
    {
        public RectTransform? Btn;
        public int Id;
        public string BrushName = "";
        public Sprite? BrushImage;
        public Sprite? PicImage;
        public int Pigment;
        public Tintora? parent;

        internal SceneObject? Child(string path) => Btn?.Find(path)?.SceneObject;

        public virtual void addClickListener()
        {
        }
    }

    public class Brush : BrushEntry
    {
        public override void addClickListener() => Btn?.GetComponent<Button>()?.OnClick.AddListener(ActiveSelf);

        public void ActiveSelf()
        {
        }

        /// <summary>Selects this entry: the previous one shrinks back, a hidden one slides up, this one grows and is marked.</summary>
        public void SwitchBrush(int previous)
        {
            if (Btn is null || parent is null)
                return;
            if (previous >= 0 && previous < parent.Brushes.Count && parent.Brushes[previous].Btn is { } old)
            {
                old.LocalScale = Vector3.One;
                parent.Brushes[previous].Child("Button/Image")?.SetActive(false);
            }
            if (!Btn.SceneObject.ActiveSelf)
            {
                var p = Btn.LocalPosition;
                Btn.LocalPosition = new Vector3(p.X, BrushButtonHiddenY, p.Z);
                Btn.SceneObject.SetActive(true);
                Btn.TweenLocalMoveY(BrushButtonShownY, 0.5f);
            }
            Btn.TweenScale(new Vector3(1.5f, 1.5f, 1.5f), 0.2f);
            Child("Button/Image")?.SetActive(true);
            parent.BrushScrollViewShift0(Id);
        }
    }

    public class Brush1 : BrushEntry
    {
    }

    public class Brush2 : BrushEntry
    {
    }

    /// <summary>Shows each entry's brush image or its picture image in turn (developer tools).</summary>
    public void switchBrushImage()
    {
        foreach (var list in new IReadOnlyList<BrushEntry>[] { Brushes, Brushes1, Brushes2 })
        {
            if (list.Count <= 1)
                continue;
            foreach (var entry in list)
            {
                entry.Child("Button/BrushImage")?.SetActive(!showBrushImage);
                entry.Child("Button/PicImage")?.SetActive(showBrushImage);
            }
        }
        showBrushImage = !showBrushImage;
    }

    /// <summary>Shows or hides the entries after the current one in all three lists (developer tools).</summary>
    public void switchBrushAppear()
    {
        for (int i = curBrushIndex.x + 1; i < Brushes.Count; i++)
            foreach (var list in new IReadOnlyList<BrushEntry>[] { Brushes, Brushes1, Brushes2 })
                if (i < list.Count)
                    list[i].Btn?.SceneObject.SetActive(!showBrushAppear);
        showBrushAppear = !showBrushAppear;
    }

    /// <summary>Scrolls the picker so the entry's right edge is on the screen.</summary>
    public void BrushScrollViewShift0(int position)
    {
        if (position < 0 || position >= Brushes.Count || Brushes[position].Btn is not { } button || brushContent?.Parent is not RectTransform scroller)
            return;
        float right = button.LocalPosition.X + button.SizeDelta.X / 2;
        if (right > Screen.Width)
            scroller.TweenLocalMoveX(-(right - Screen.Width + 120), 1f);
    }
}
