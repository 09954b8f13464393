namespace Tavrets.Engine;

/// <summary>Names an asset without loading it, and remembers the load made through it. References with one key are equal.</summary>
public sealed class AssetReference(string key) : IEquatable<AssetReference>
{
    public string Key { get; } = key;

    public AssetHandle? Handle { get; private set; }

    public static implicit operator AssetReference(string key) => new(key);

    public AssetHandle Load<T>()
        where T : class => Handle = Stage.Current.Assets.Load<T>(Key);

    public bool Equals(AssetReference? other) => Key == other?.Key;

    public override bool Equals(object? obj) => Equals(obj as AssetReference);

    public override int GetHashCode() => Key.GetHashCode();

    public override string ToString() => Key;
}
