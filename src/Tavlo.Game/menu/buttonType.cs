/// <summary>What a <see cref="MyButton"/> changes to show its state.</summary>
public enum buttonType
{
    color = 0,
    sprite = 1,
    animation = 2,
    textColor = 3,
}

/// <summary>The looks of a <see cref="MyButton"/>.</summary>
public enum butonState
{
    normal = 0,
    highlited = 1,
    pressed = 2,
    disabled = 3,
}
