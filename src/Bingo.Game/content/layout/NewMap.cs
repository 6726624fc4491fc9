namespace Bingo.Game.ContentServices;

/// <summary>A list item that shows a background map with its name and level.</summary>
public sealed class NewMap(Label level_text, Label map_name_text, Image image) : Component
{
    public void SetMap(string level, string map_name, Sprite sprite) =>
        (level_text.Text, map_name_text.Text, image.Sprite) = (level, map_name, sprite);
}
