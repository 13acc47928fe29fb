namespace Tavlo.Engine.UI;

/// <summary>A clickable widget: raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public class Button : Widget, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (TakesClick(data)) OnClick.Invoke();
    }
}
