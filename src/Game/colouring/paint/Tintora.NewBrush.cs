namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// The on-page brush, built from the general and the combined brush anchors and the page. So far it
    /// only shows and hides its anchors; the brush kinds, particles and inks come with slice painting.
    /// </summary>
    public class NewBrush
    {
        private readonly Transform? general;
        private readonly Transform? combined;
        private readonly Tintora page;
        private bool active;

        public NewBrush(Transform? general, Transform? combined, Tintora page)
        {
            this.general = general;
            this.combined = combined;
            this.page = page;
        }

        /// <summary>Whether the brush is shown.</summary>
        public bool Active
        {
            get => active;
            set
            {
                active = value;
                general?.SceneObject.SetActive(value);
                combined?.SceneObject.SetActive(false);
                _ = page;
            }
        }
    }
}
