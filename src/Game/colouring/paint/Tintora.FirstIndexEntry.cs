using System.Numerics;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// A colour group's button in the group row (or its pigment label, which has only <see cref="Btn"/>
    /// and <see cref="Index"/>): its ring shows the group's painted share, its inner image greys out
    /// once the group is done.
    /// </summary>
    public class FirstIndexEntry
    {
        public RectTransform? Btn;
        public int Index = sInvalidIndex;
        public GroupEntry? GroupEntry;
        public Image? innerImage;
        public Image? buttonImage;
        public Button? button;
        public Tintora? page;

        public FirstIndexEntry()
        {
        }

        public FirstIndexEntry(RectTransform btn, int index)
        {
            Btn = btn;
            Index = index;
        }

        /// <summary>The ring runs from <paramref name="start"/> to <paramref name="end"/> of the group over the seconds, on the scene clock.</summary>
        public void SetProgress(float start, float end, float seconds)
        {
            if (Btn?.Find("Button/CircleProgress")?.GetComponent<Image>()?.Material is { } material)
                material.SetVector("_Used", new Vector4(start, end, seconds, Time.TimeSinceLevelLoad + seconds));
        }

        /// <summary>Shows or hides the ring (the current group's button shows it).</summary>
        public void ShowCircleProgress(bool shown) =>
            Btn?.Find("Button/CircleProgress")?.SceneObject.SetActive(shown);

        public void Interactable(bool on)
        {
            if (button is not null)
                button.Interactable = on;
        }

        public void GrayOn(bool on) => innerImage?.Material?.SetFloat("_Gray", on ? 1 : 0);

        /// <summary>Whether a world point is in front of the main camera and strictly inside its view.</summary>
        public static bool InScreen(Vector3 world)
        {
            if (Camera.Main is not { } camera)
                return false;
            if (Vector3.Dot(camera.Transform.Forward, world - camera.Transform.Position) <= 0)
                return false;
            var v = camera.WorldToViewportPoint(world);
            return v.X > 0 && v.X < 1 && v.Y > 0 && v.Y < 1;
        }

        /// <summary>A press: another group becomes the current one (and the paint button animates); the layered pointer is reset either way.</summary>
        public void OnButtonFirstIndex()
        {
            if (page is null)
                return;
            if (Index != page.curFirstIndex)
                page.OnGroupButtonPressed(this);
            page.tintoraLayeredPaint?.CancelStamp();
        }
    }
}
