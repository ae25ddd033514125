namespace Tavo.Engine;

/// <summary>Tint colours a selectable puts on its target graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor, pressedColor, disabledColor;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}

/// <summary>Base of the pressable widgets: interactable, a target graphic and a colour tint by state.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _pressed;

    /// <summary>The graphic that gets the tint (the image on the same object when not set).</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Tint the target graphic by state (on by default).</summary>
    public bool tintTransition = true;

    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyTint(); }
    }

    /// <summary>Interactable here and in every CanvasGroup above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.IsInteractable(transform);

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisable()
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic is null || !tintTransition) return;
        targetGraphic.tint = !IsInteractable() ? colors.disabledColor : _pressed ? colors.pressedColor : colors.normalColor;
    }
}

/// <summary>A button: a click on it calls the onClick listeners when it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent onClick = new();

    public Button() => onClick.owner = this;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    /// <summary>Acts as if clicked (tests, keyboard shortcuts).</summary>
    public void Press()
    {
        if (isActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}

/// <summary>An on/off switch: a click flips isOn; the check graphic shows the state.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    private GameObject? _graphic;

    /// <summary>Shown while on, hidden while off (its object is activated and deactivated).</summary>
    public GameObject? graphic
    {
        get => _graphic;
        set { _graphic = value; ShowState(); }
    }

    public readonly UiEvent<bool> onValueChanged = new();

    public Toggle() => onValueChanged.owner = this;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowState();
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    protected override void Awake()
    {
        base.Awake();
        ShowState();
    }

    private void ShowState()
    {
        if (_graphic.Exists() && _graphic!.activeSelf != _isOn) _graphic.SetActive(_isOn);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isOn = !isOn;
    }
}

/// <summary>Clips the drawing and the ray casts of its children to its rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic = true;
}
