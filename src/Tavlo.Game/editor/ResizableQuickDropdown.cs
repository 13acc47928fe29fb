using Tavlo.Engine.UI;

/// <summary>A drop-down whose panel follows its content: its fitters are applied at once whenever it opens or closes.</summary>
public class ResizableQuickDropdown : QuickDropdown
{
    public override void ActivateObject(bool activate)
    {
        base.ActivateObject(activate);
        if (targetPanel is null) return;
        foreach (var fitter in targetPanel.GetComponentsInChildren<ContentSizeFitter>())
        {
            fitter.SetLayoutHorizontal();
            fitter.SetLayoutVertical();
        }
    }
}
