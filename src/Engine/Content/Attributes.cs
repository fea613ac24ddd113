namespace LittleKitchen.Engine;

/// <summary>A script field the scene must set (the content checker verifies it).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute { }

/// <summary>A list the script reads by index: the scene must give it at least this many entries.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinCountAttribute : Attribute
{
    public MinCountAttribute(int count) { Count = count; }
    public int Count { get; }
}
