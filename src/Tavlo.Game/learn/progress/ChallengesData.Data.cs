using Tavlo.Engine.Hosting;

public sealed partial class ChallengesData
{
    /// <summary>
    /// One challenge's progress. A limited record locks after <see cref="maxMistakes"/> mistakes
    /// until <see cref="lockDuration"/> has passed since the last one; solving lifts the limit for good.
    /// </summary>
    public sealed class Data
    {
        public const int maxMistakes = 3;
        public static readonly TimeSpan lockDuration = TimeSpan.FromHours(1);

        public string name;
        public bool completed;
        public int mistakes;

        /// <summary>The UTC time of the last mistake or solution; at first the time the record was made.</summary>
        public DateTime lastAttempt;

        public bool limitedAttempts;

        public Data(LearnChallenge challenge, bool limitedAttempts)
        {
            ArgumentNullException.ThrowIfNull(challenge);
            name = challenge.Name;
            lastAttempt = App.Clock.UtcNow;
            this.limitedAttempts = limitedAttempts;
        }

        /// <summary>A record as read from the progress file.</summary>
        internal Data(string name, bool completed, int mistakes, DateTime lastAttempt, bool limitedAttempts)
        {
            this.name = name;
            this.completed = completed;
            this.mistakes = mistakes;
            this.lastAttempt = lastAttempt;
            this.limitedAttempts = limitedAttempts;
        }

        public bool BellongsTo(LearnChallenge challenge) => string.Equals(name, challenge.Name, StringComparison.Ordinal);

        public bool IsCompleted() => completed;

        public void Mistake()
        {
            SetLastAttempt();
            mistakes++;
        }

        public void Solved()
        {
            SetLastAttempt();
            mistakes = 0;
            completed = true;
            limitedAttempts = false;
        }

        public bool CanPlay()
        {
            CheckMistakes();
            return !limitedAttempts || mistakes < maxMistakes;
        }

        /// <summary>How long the lock still lasts; negative once the hour is over.</summary>
        public TimeSpan GetTimeLeft() => AsUtc(lastAttempt) + lockDuration - App.Clock.UtcNow;

        /// <summary>Attempts left this hour; int.MaxValue for a record without the limit.</summary>
        public int GetRemainingAttempts()
        {
            CheckMistakes();
            return limitedAttempts ? maxMistakes - mistakes : int.MaxValue;
        }

        /// <summary>An hour without a mistake forgets the count; exactly an hour does not yet.</summary>
        public void CheckMistakes()
        {
            if (App.Clock.UtcNow - AsUtc(lastAttempt) > lockDuration) mistakes = 0;
        }

        /// <summary>Stamps the current second; the stored kind becomes unspecified, read back as UTC.</summary>
        public void SetLastAttempt()
        {
            var now = App.Clock.UtcNow;
            lastAttempt = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, DateTimeKind.Unspecified);
        }

        private static DateTime AsUtc(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Utc);
    }
}
