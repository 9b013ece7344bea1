namespace Corvisto.Platform.Engine;

/// <summary>
/// A control the player works: interactable or not (a canvas group above can lock it too), and a look per state
/// (normal, hovered, pressed, selected, disabled) as a tint over its target graphic, optionally a sprite swap
/// or a press scale. A control that is not interactable shows the disabled look and never the pressed one.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            UpdateLook();
        }
    }

    /// <summary>The graphic the state tint goes on; the graphic on the same object by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Pictures for the states, swapped onto the target image when set.</summary>
    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Scale of the object while pressed (1: none).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool IsSelected { get; private set; }

    /// <summary>Whether pressing it makes it the selected control (input fields do).</summary>
    protected internal virtual bool TakesSelection => false;

    private Sprite? normalSprite;
    private bool normalSpriteKnown;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (IsPointerDown)
                return SelectionState.Pressed;
            if (IsSelected)
                return SelectionState.Selected;
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and under no canvas group that locks it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.InteractableOf(SceneObject);

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => UpdateLook();

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        UpdateLook();
    }

    protected internal override void LateUpdate() => UpdateLook();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPointerDown = true;
        UpdateLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        UpdateLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        UpdateLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        UpdateLook();
    }

    internal protected virtual void OnSelected()
    {
        IsSelected = true;
        UpdateLook();
    }

    internal protected virtual void OnDeselected()
    {
        IsSelected = false;
        UpdateLook();
    }

    /// <summary>Puts the current state's tint, sprite and scale on the target.</summary>
    protected void UpdateLook()
    {
        var state = CurrentState;
        if (TargetGraphic is { } g)
        {
            g.StateTint = Colors.For(state);
            if (g is Image image)
            {
                if (!normalSpriteKnown || (image.Sprite != PressedSprite && image.Sprite != DisabledSprite))
                {
                    normalSprite = image.Sprite;
                    normalSpriteKnown = true;
                }
                var swap = state switch
                {
                    SelectionState.Pressed => PressedSprite,
                    SelectionState.Disabled => DisabledSprite,
                    _ => null,
                };
                if (PressedSprite is not null || DisabledSprite is not null)
                    image.Sprite = swap ?? normalSprite;
            }
        }
        if (PressedScale != 1f && Transform is { } t)
        {
            var s = state == SelectionState.Pressed ? PressedScale : 1f;
            var scale = new System.Numerics.Vector3(s, s, t.LocalScale.Z);
            // Controls look every frame; the transform is told only of a real change.
            if (t.LocalScale != scale)
                t.LocalScale = scale;
        }
    }
}
