/*
 * Turns pointer events into a click and a matching look. OnCreate finds the graphic and takes its
 * base colour, then OnStart paints the first state, so the base is known before any state colour
 * is mixed with it. Later looks go through Change, which picks the graphic by type. The handlers
 * and the FollowPress routine share holding: a press sets it, and a release, an exit or too much
 * movement clears it. Only a release that still finds it set raises OnClick.
 */
using System.Collections;
using System.Numerics;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Timing;
using Tavlo.Engine.UI;

/// <summary>
/// The game's button, also the face of every board tile. Its state colours are applied relative to
/// its own base colour (<see cref="startColor"/>): state + base − 1 per channel, with the state's alpha.
/// A click needs down and up on the same button without leaving it.
/// </summary>
public class MyButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public Color normalColor = Color.White;
    public Color highlitedColor = Color.White;
    public Color pressedColor = Color.White;
    public Color disabledColor = Color.White;
    public Sprite? normalSprite;
    public Sprite? highlitedSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
    public SoundSource? clipAudio;
    public bool interactible = true;
    public bool useSound = true;
    public Image? image;
    public Text? text;
    public buttonType type = buttonType.color;
    public bool noMoveMode;
    public float maxTimeMove;
    public float timeMove;
    public readonly UiEvent OnClick = new();
    public bool holding;
    public Vector3 prevMouse;

    public Color startColor { get; set; } = Color.White;

    /// <summary>
    /// Read once, in OnStart; when true by then, the graphic keeps the look it already has.
    /// </summary>
    public bool IgnoreStartInteractibleCheck { get; set; }

    /// <summary>
    /// A white state colour gives the base unchanged. A state channel of 0.5 on a base of 0.8 gives
    /// 0.3; the sum is not clamped here. The base's alpha plays no part.
    /// </summary>
    public Color ColorChange(Color color) =>
        new(color.r + startColor.r - 1f, color.g + startColor.g - 1f, color.b + startColor.b - 1f, color.a);

    public void Change(butonState state)
    {
        // Without the graphic its type needs, no case matches and nothing is painted.
        switch (type)
        {
            case buttonType.color when image is not null:
                image.Color = ColorChange(StateColor(state));
                break;
            case buttonType.sprite when image is not null:
                image.Sprite = StateSprite(state);
                break;
            case buttonType.textColor when text is not null:
                text.Color = ColorChange(StateColor(state));
                break;
        }
    }

    public void ChangeColor(Color color)
    {
        startColor = color;
        Change(interactible ? butonState.normal : butonState.disabled);
    }

    /// <summary>
    /// Unlike ChangeColor, paints the normal state even on a button that is not interactible, and
    /// leaves that flag alone.
    /// </summary>
    public void TotalChangeColor(Color color)
    {
        startColor = color;
        Change(butonState.normal);
    }

    public void SetInteractible(bool isInteractible)
    {
        interactible = isInteractible;
        image?.SetMaterialFloat("_Interactible", isInteractible ? 1f : 0f);
        Change(isInteractible ? butonState.normal : butonState.disabled);
    }

    public void OnPointerEnter(PointerEventData data)
    {
        if (interactible) Change(butonState.highlited);
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!interactible || data.Button != PointerButton.Primary) return;
        Change(butonState.pressed);
        // The position and the time are reset before the routine starts, because it measures
        // movement against them.
        prevMouse = Pointer;
        holding = true;
        timeMove = 0f;
        StartRoutine(FollowPress());
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (interactible)
        {
            Change(butonState.normal);
            if (holding)
            {
                // Cleared before the listeners run, so they see the press as finished, and
                // FollowPress stops when it next resumes.
                holding = false;
                clipAudio?.Play();
                OnClick.Invoke();
            }
        }
        // Also drops a press whose button stopped being interactible before the release, without a
        // click.
        holding = false;
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (interactible) Change(butonState.normal);
        holding = false;
    }

    protected override void OnCreate()
    {
        // The "or" belongs to the type pattern, so an image assigned beforehand is kept for both
        // types.
        if (image is null && type is buttonType.color or buttonType.sprite) image = GetComponentInChildren<Image>(includeInactive: true);
        if (text is null && type is buttonType.textColor) text = GetComponentInChildren<Text>(includeInactive: true);
        // Replaces any base colour set earlier with the graphic's own; the sprite type leaves
        // startColor as it was.
        if (type == buttonType.color && image is not null) startColor = image.Color;
        if (type == buttonType.textColor && text is not null) startColor = text.Color;
    }

    protected override void OnStart()
    {
        if (!IgnoreStartInteractibleCheck) Change(interactible ? butonState.normal : butonState.disabled);
        // useSound governs only this lookup; a clip assigned beforehand plays either way.
        if (clipAudio is null && useSound) clipAudio = SceneControl.FindWithTag("ClipSound")?.GetComponent<SoundSource>();
    }

    private static Vector3 Pointer => new(Input.PointerPosition, 0f);

    /// <summary>
    /// Runs only while a press lasts, so idle buttons (every board tile) cost nothing per frame. In
    /// no-move mode, frames in which the pointer moved add up; past the allowed time the press is cancelled.
    /// </summary>
    private IEnumerator FollowPress()
    {
        while (holding)
        {
            yield return null;
            // A release or exit may have ended the press during the wait.
            if (!holding) yield break;
            if (noMoveMode && Vector3.DistanceSquared(Pointer, prevMouse) >= 1e-10f)
            {
                // Still frames neither add nor reset time. With maxTimeMove 0.25 and frames of 0.1
                // seconds, the third moving frame cancels the press.
                timeMove += Time.DeltaTime;
                if (timeMove >= maxTimeMove)
                {
                    holding = false;
                    // The pointer is still over the button, since leaving it would have ended the
                    // press already.
                    Change(butonState.highlited);
                    yield break;
                }
            }
            // Movement is compared frame by frame, not with where the press began.
            prevMouse = Pointer;
        }
    }

    private Color StateColor(butonState state) => state switch
    {
        butonState.highlited => highlitedColor,
        butonState.pressed => pressedColor,
        butonState.disabled => disabledColor,
        _ => normalColor,
    };

    private Sprite? StateSprite(butonState state) => state switch
    {
        butonState.highlited => highlitedSprite,
        butonState.pressed => pressedSprite,
        butonState.disabled => disabledSprite,
        _ => normalSprite,
    };
}
