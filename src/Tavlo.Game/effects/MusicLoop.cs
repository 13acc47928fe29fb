using System.Collections;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Logging;
using Tavlo.Engine.Routines;

/// <summary>
/// Plays a synthesised piece round and round through its source while its object is active, from
/// as soon as the piece is made; the making runs off the frame loop, so a scene opens without
/// waiting for its music.
/// </summary>
public sealed class MusicLoop : Component
{
    public Task<SoundClip>? making;
    public SoundSource? source;
    public Music? music;

    private bool started;

    protected override void OnStart()
    {
        started = true;
        Begin();
    }

    // Switched on again after its start, it plays again; its first start reads the fields set after it was attached.
    protected override void OnEnable()
    {
        if (started) Begin();
    }

    protected override void OnDisable() => source?.Stop();

    private void Begin()
    {
        if (making is not null && source is not null) StartRoutine(PlayWhenMade(making, source));
    }

    private IEnumerator PlayWhenMade(Task<SoundClip> made, SoundSource player)
    {
        yield return new WaitUntil(() => made.IsCompleted);
        if (!made.IsCompletedSuccessfully)
        {
            Log.Warning($"The music could not be made: {made.Exception?.GetBaseException().Message}", this);
            yield break;
        }
        #pragma warning disable RS0030 // The piece is made: checked above.
        var clip = made.Result;
        #pragma warning restore RS0030
        if (music is not null) music.clips = [clip];
        player.Clip = clip;
        player.Loop = true;
        player.Play();
    }
}
