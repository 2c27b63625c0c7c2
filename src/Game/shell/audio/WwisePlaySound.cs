namespace Vantoria.Shell;

/// <summary>Lets scene content (buttons, animation events) post a sound event.</summary>
public sealed class WwisePlaySound : Behaviour
{
    public void PlaySound(WwiseAudioManager.EventType type) => WwiseAudioManager.Instance?.PostEvent(type);
}
