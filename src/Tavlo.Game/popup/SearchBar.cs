/*
 * Turns submitted text into a list of clickable matches. Add fills the tree; a submit reaches Use,
 * which replaces the previous buttons with one per match, in the tree's ranked order. Close only
 * hides the list, so its buttons live on until the next Reset.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.UI;

namespace Quorvel.Popup;

/// <summary>A search field with a drop-down list of matching entries; choosing one runs its action and closes the list.</summary>
public sealed class SearchBar : Component
{
    public readonly SearchBarTree<Action> searchTree = new();
    public readonly List<PopupButton> searchList = [];
    public SceneObject? resultsTab;
    public SceneObject? scrollView;
    public TextInput? searchField;
    public Template<PopupButton>? resultButton;

    /// <summary>
    /// Adding the same key twice lists it twice, since the tree tells results apart by object.
    /// </summary>
    public void Add(string key, Action onSelected) => searchTree.Add(key, onSelected);

    public void Use(string key)
    {
        Reset();
        scrollView?.SetActive(true);
        if (resultButton is null || resultsTab is null) return;
        foreach (var result in searchTree.Find(key))
        {
            var made = resultButton.Instantiate(resultsTab);
            made.SceneObject.SetActive(true);
            if (made.textField is not null) made.textField.Content = result.Key;
            var chosen = result.Value;
            made.button?.OnClick.AddListener(() =>
            {
                // The action runs before the list is hidden, so results of a search it starts here
                // end up hidden too.
                chosen();
                Close();
            });
            searchList.Add(made);
        }
    }

    public void Reset()
    {
        foreach (var button in searchList) Destroy(button.SceneObject);
        searchList.Clear();
    }

    public void Close() => scrollView?.SetActive(false);

    protected override void OnStart()
    {
        searchField?.OnSubmit.AddListener(Use);
        Close();
    }
}
