/*
 * Supplies the third challenge's record and goal to the shared row, which shows them as one
 * counter.
 */
namespace Corvane;

/// <summary>Challenge three: ten levels passed without losing a life.</summary>
public sealed class ChallengeThreeSlot : ChallengeSlot
{
    public Label? TxtLevel;

    ChallengeOwnerThree? _c;

    protected override string DescriptionText => ChallengeModels.CThree.Description;
    /// <summary>
    /// Refreshes _c as a side effect, and the base checks it before WriteProgress, which needs a
    /// record.
    /// </summary>
    protected override bool HasOwner => (_c = ChallengeModels.GetData.OwnerThree) != null;
    protected override bool IsClaimed => _c is { IsClaim: true };
    protected override bool CanClaim => ChallengeModels.IsCanClaimChallengeThree();

    protected override void WriteProgress() => Counter(TxtLevel, _c!.TotalLevel, ChallengeModels.CThree.TotalLevel);

    protected override void Claim() => ChallengeModels.ClaimChallengeThree();
}
