namespace Match3Engine.Core.EventSystem;

/// <summary>Marker of everything that can register on the in-match bus.</summary>
public interface IEventHandler;
