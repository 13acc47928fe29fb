namespace Tavlo.Engine.Audio;

/// <summary>Small steps shared by the synthesised clips: buffers, soft edges, levels.</summary>
internal static class SampleShaping
{
    public static float[] Blank(int sampleRate, float seconds) => new float[(int)MathF.Round(seconds * sampleRate)];

    /// <summary>Raised-cosine fades at both ends, so the clip starts and ends at exactly zero and never clicks.</summary>
    public static void SoftenEdges(float[] samples, int sampleRate, float attackSeconds, float releaseSeconds)
    {
        var attack = Math.Max(1, (int)(attackSeconds * sampleRate));
        var release = Math.Max(1, (int)(releaseSeconds * sampleRate));
        for (var i = 0; i < attack && i < samples.Length; i++) samples[i] *= RaisedCosine(i, attack);
        for (var j = 0; j < release && j < samples.Length; j++) samples[^(j + 1)] *= RaisedCosine(j, release);
    }

    /// <summary>Scales the samples so the loudest one is at <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest == 0f) return;
        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    private static float RaisedCosine(int index, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * index / length);
}
