namespace Tavlo.Engine.UI;

/// <summary>A component that places its object's children; asked during each layout pass before the children resolve.</summary>
internal interface ILayoutGroup
{
    void Arrange(UiRect self);
}
