namespace Bingo.Game.Profile;

/// <summary>One entry of an online game's ranking.</summary>
public sealed record AvatarInfo(
    string username, int bingoCount, Sprite? avatarSprite, Sprite? frameSprite, Sprite? charmSprite, bool isMe);
