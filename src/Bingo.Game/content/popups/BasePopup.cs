namespace Bingo.Game.ContentServices;

/// <summary>A popup of the <see cref="MenuPopupManager"/>. It scales in and out in real time, even during a pause.</summary>
public abstract class BasePopup : Component
{
    public const float AnimationSeconds = 0.4f;

    /// <summary>What is scaled: the popup's own node, unless another is given.</summary>
    public Node popupContainer { get => field ?? Node; init; }

    public virtual void Show()
    {
        popupContainer.StopTweens();
        popupContainer.Scaled(0).ScaleTo(1, AnimationSeconds, Ease.OutBack).Unscaled();
    }

    public virtual void Hide(Action? onHiddenCallback = null)
    {
        popupContainer.StopTweens();
        popupContainer.ScaleTo(0, AnimationSeconds, Ease.InBack).Unscaled().OnComplete(() =>
        {
            Node.Active = false;
            onHiddenCallback?.Invoke();
        });
    }

    /// <summary>Once, before the first <see cref="Show"/>.</summary>
    public virtual void OnPopupLoaded() { }

    /// <summary>The popup is the top one again.</summary>
    public virtual void OnResumed() { }
}
