namespace Bingo.Game.ContentServices;

/// <summary>A list item for a background map that unlocks at a level.</summary>
public sealed class Map(
    Image img, Label level_text, Label unlocked_level_text, Label level_name_text, Node cover_go, Node enabled_cover_go)
    : Component
{
    public int map_id { get; private set; }

    public int level { get; private set; }

    public void set_level(int map_id, int level, Sprite sprite, string level_name)
    {
        (this.map_id, this.level) = (map_id, level);
        img.Sprite = sprite;
        level_name_text.Text = level_name;
        level_text.Text = $"Level {level}";
        unlocked_level_text.Text = $"Unlocked at Level  {level}";
        Init();
    }

    /// <summary>Counts the map if the player has bought it or reached its level.</summary>
    public void Init()
    {
        if (PlayerDataManager.GetInt(PlayerDataKeys.BoughtMap(map_id), 0) == 1
            || PlayerDataManager.GetInt(PlayerDataKeys.Level, 1) >= level
            || PlayerDataManager.GetInt(PlayerDataKeys.UserLevel, 1) >= level)
        {
            PlayerDataManager.AddInt(PlayerDataKeys.MapCount, 1);
        }
    }

    public void Activate() => (enabled_cover_go.Active, cover_go.Active) = (true, false);
}
