namespace Bingo.Game.Profile;

// The names of these values are part of player-data keys, and their numbers are stored.
public enum ProfileCustomType
{
    Avatar,
    Frame,
    Charm,
}

public enum AvatarType
{
    Human,
    Animal,
    Monster,
    Artistic,
}

public enum FrameType
{
    Achievement,
    Premium,
}
