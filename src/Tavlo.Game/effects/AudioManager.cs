using Tavlo.Engine.Core;

/// <summary>Marks the object that holds a scene's sound sources; it does nothing itself.</summary>
public sealed class AudioManager : Component;
