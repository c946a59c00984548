using System.Numerics;

namespace Corvane.Engine.Tests;

public enum ChestKind { Wood, Gold }

/// <summary>A component with a field of every kind a template file can set.</summary>
public sealed class TemplateChest : Component
{
    public int Amount;
    public float Weight;
    public bool IsLocked;
    public string Label = "";
    public ChestKind Kind;
    public Vector3 Offset;
    public Color Tint;
    public Transform? Lid;
    public GameObject? Glow;
    public List<TemplateCoin> Coins = new();
    public int[] Codes = Array.Empty<int>();
    public TemplateHinge Hinge = new();
    public Template? Burst;
    public Action? OpenCallback;

    /// <summary>What the fields held when the copy woke.</summary>
    public string? SeenAtAwake;

    public override void Awake() => SeenAtAwake = $"{Amount} {Kind} {Lid?.GameObject.Name} {Coins.Count}";
}

public sealed class TemplateCoin : Component
{
    public int Value { get; set; }
}

/// <summary>A plain record inside a component's field.</summary>
public sealed class TemplateHinge
{
    public float Angle;
    public Transform? Pin;
}
