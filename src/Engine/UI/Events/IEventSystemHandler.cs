namespace Vantoria.Engine;

/// <summary>Marks a component that takes pointer events; routing looks for the specific kinds.</summary>
public interface IEventSystemHandler { }
