/*
 * Tracks chest progress by reading shared owner data. HasOwner does more than test: it stores the
 * current OwnerTwo in _c, which IsClaimed and WriteProgress then read, so it must be evaluated,
 * and be true, before WriteProgress dereferences _c.
 */
namespace Corvane;

/// <summary>Challenge two: twenty chests collected, each level counted once.</summary>
public sealed class ChallengeTwoSlot : ChallengeSlot
{
    public Label? TxtChest;

    ChallengeOwnerTwo? _c;

    protected override string DescriptionText => ChallengeModels.CTwo.Description;
    protected override bool HasOwner => (_c = ChallengeModels.GetData.OwnerTwo) != null;
    protected override bool IsClaimed => _c is { IsClaim: true };
    protected override bool CanClaim => ChallengeModels.IsCanClaimChallengeTwo();

    protected override void WriteProgress() => Counter(TxtChest, _c!.TotalChest, ChallengeModels.CTwo.TotalChest);

    protected override void Claim() => ChallengeModels.ClaimChallengeTwo();
}
