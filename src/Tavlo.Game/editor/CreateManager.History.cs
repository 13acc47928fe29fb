using Tavlo.Engine.Input;
using Tavlo.Engine.Logging;
using Tavlo.Engine.UI;

/// <summary>Undo and redo, through the buttons and the keyboard, and the end-of-frame record of each change.</summary>
public sealed partial class CreateManager
{
    public Button? undoButton;
    public Button? redoButton;

    public CreateHistory history = null!;

    public void Undo()
    {
        history.UndoSave();
        ShowHistory();
    }

    public void Redo()
    {
        history.RedoSave();
        ShowHistory();
    }

    protected override void OnUpdate()
    {
        EndStrokeWhenReleased();
        // A focused text field keeps the keys for its own editing.
        if (!Input.ControlHeld || TextInput.Focused is not null) return;
        if (Input.GetKeyDown(Key.Z) && !Input.ShiftHeld) Undo();
        else if (Input.GetKeyDown(Key.Y) || (Input.GetKeyDown(Key.Z) && Input.ShiftHeld)) Redo();
    }

    private void BindHistoryButtons()
    {
        undoButton?.OnClick.AddListener(Undo);
        redoButton?.OnClick.AddListener(Redo);
    }

    /// <summary>Records the frame's change, at most one entry a frame; the very first entry leaves nothing to undo.</summary>
    private void RecordChange()
    {
        if (!change) return;
        history.MakeSave();
        SetInteractable(undoButton, true);
        SetInteractable(redoButton, false);
        if (history.currHistID == history.Count)
        {
            history.currHistID--;
            SetInteractable(undoButton, false);
        }
        change = false;
        pressedWithPen = false;
    }

    private void ShowHistory()
    {
        SetInteractable(undoButton, history.currHistID > 0);
        SetInteractable(redoButton, history.currHistID < history.Count - 1);
        Log.Debug($"{history.currHistID}/{history.Count}", this);
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null) button.Interactable = on;
    }
}
