/*
 * Feeds the shared challenge row with the first challenge's data, with HasOwner fetching the owner
 * record that IsClaimed and WriteProgress then read from _c.
 */
namespace Corvane;

/// <summary>Challenge one: ten minutes of continuous play (this menu visit's time) and five levels passed.</summary>
public sealed class ChallengeOneSlot : ChallengeSlot
{
    public Label? TxtTimer;
    public Label? TxtLevel;

    ChallengeOwnerOne? _c;

    protected override string DescriptionText => ChallengeModels.COne.Description;
    /// <summary>
    /// Also stores the record, so it must run before WriteProgress, which relies on _c not being
    /// null.
    /// </summary>
    protected override bool HasOwner => (_c = ChallengeModels.GetData.OwnerOne) != null;
    protected override bool IsClaimed => _c is { IsClaim: true };
    protected override bool CanClaim => ChallengeModels.IsCanClaimChallengeOne();

    protected override void WriteProgress()
    {
        // Passes on the current play time before the texts are written from the record.
        ChallengeModels.UpdateChallengeOne(GameHandle.Instance.TotalTime, 0);
        var c = _c!;
        if (TxtTimer != null)
        {
            TxtTimer.Text = StringUtils.ConvertSecondTo_M_S(c.TotalTime);
            Paint(TxtTimer, c.TotalTime >= ChallengeModels.COne.TotalTime);
        }
        Counter(TxtLevel, c.LevelPassList.Count, ChallengeModels.COne.NumberLevelPass);
    }

    protected override void Claim() => ChallengeModels.ClaimChallengeOne();
}
