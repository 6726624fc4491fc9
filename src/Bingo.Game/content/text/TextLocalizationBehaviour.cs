namespace Bingo.Game.ContentServices;

/// <summary>Translates the untagged label that it sits on, by the label's name, once.</summary>
public sealed class TextLocalizationBehaviour : Component
{
    protected override void OnStart()
    {
        if (SceneLocalizationHandler.instance is not null)
        {
            SceneLocalizationHandler.LoadText(Node as Label);
        }
    }
}
