using Bingo.Game.Profile;

namespace Bingo.Game.Cloud;

/// <summary>A player's look, as others see it.</summary>
/// <param name="luckyCharmIndex">-1 for none.</param>
public sealed record PublicProfileInfo(
    AvatarType avatarType, int avatarIndex, FrameType frameType, int frameIndex, int luckyCharmIndex)
{
    public string hashCode => FormattableString.Invariant(
        $"avatar_{avatarType}_{avatarIndex}_frame_{frameType}_{frameIndex}_charm_{luckyCharmIndex}");
}
