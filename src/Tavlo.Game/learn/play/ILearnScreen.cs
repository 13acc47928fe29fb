/// <summary>What the learn controller tells the learn screen.</summary>
public interface ILearnScreen
{
    /// <summary>Once the board is ready: the person's side, the arena's time, the goal and the hint.</summary>
    void Setup(tileValue playerSign, int time, string goal, string hint);

    void Solved();

    /// <summary>A mistake was counted on the record.</summary>
    void Mistake(ChallengesData.Data? challengeData);
}
