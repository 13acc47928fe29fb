using Tavlo.Engine.Hosting;

/// <summary>
/// The learn progress, one record per rule page and challenge in the order they were first met,
/// kept in "challenges.bin". Challenges, unlike rule pages, take at most three mistakes an hour.
/// </summary>
public sealed partial class ChallengesData
{
    public List<Data> challenges = [];

    public static string FileName => "challenges.bin";

    /// <summary>The first record kept under the challenge's name; null when it has none.</summary>
    public Data? GetChallengeData(LearnChallenge challenge) => challenges.Find(data => data.BellongsTo(challenge));

    public void AddChallenge(LearnChallenge challenge, bool limitedAttempts) => challenges.Add(new Data(challenge, limitedAttempts));

    /// <summary>Progress a save could not write: newer than the file, so it is read instead while the game runs.</summary>
    private static readonly HostLocal<ChallengesData?> unsaved = new();

    /// <summary>The stored progress, or an empty record when there is none or it cannot be read.</summary>
    public static ChallengesData LoadOrEmpty() => unsaved.Value ?? SaveSerialization.Load<ChallengesData>(FileName) ?? new ChallengesData();

    public void Save() => unsaved.Value = SaveSerialization.Save(FileName, this) ? null : this;
}
