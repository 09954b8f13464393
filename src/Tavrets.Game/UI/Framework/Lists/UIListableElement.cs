using Tavrets.AssetLoading;

namespace Tavrets.UI;

/// <summary>The view of one item of a list. While its assets load, a placeholder stands in for its content.</summary>
public abstract class UIListableElement : Widget
{
    private readonly AssetLoadCollection _assets = new();

    public Element Content { get; private set; } = null!;

    public Element LoadingPanel { get; } = Kit.Well(Kit.Spinner(8)).Named("Loading").Fill().Floating().Inactive();

    public bool IsLoading { get; private set; }

    public object? Data { get; private set; }

    public virtual void Initialize(object data) => Load(data);

    protected virtual void Load(object data)
    {
        Data = data;
        SetLoading(true);
        if (LoadAsync(_assets))
            _assets.Start();
        else
            FinishLoading();
    }

    protected abstract Element BuildContent();

    /// <summary>Pushes the loads that the view must wait for, and answers whether there are any.</summary>
    protected abstract bool LoadAsync(AssetLoadCollection assets);

    protected abstract void OnLoaded();

    protected abstract void Unload();

    protected sealed override Element Build()
    {
        _assets.Completed += FinishLoading;
        return Kit.Stack(Content = BuildContent().Fill(), LoadingPanel).FillWidth();
    }

    protected override void OnDestroyed()
    {
        Unload();
        _assets.Clear();
    }

    private void FinishLoading()
    {
        SetLoading(false);
        OnLoaded();
    }

    private void SetLoading(bool isLoading) => (IsLoading, LoadingPanel.Active, Content.Active) = (isLoading, isLoading, !isLoading);
}

/// <summary>The least an item's view can be: the item as text.</summary>
public sealed class UIListableTest : UIListableElement
{
    public Label Text { get; } = Kit.PlayerText();

    protected override Element BuildContent() => Kit.ListRow(Text);

    protected override bool LoadAsync(AssetLoadCollection assets) => false;

    protected override void OnLoaded() => Text.Text = $"{Data}";

    protected override void Unload() => Text.Text = "";
}
