namespace Corvane;

/// <summary>
/// The end portal's frame: one socket lights for each ender eye collected, and the portal opens once every
/// socket holds an eye. Eyes beyond the sockets (a replay, a passed level) fill them all and no more.
/// </summary>
public sealed class UI_EnderGate : SingletonGame<UI_EnderGate>
{
    /// <summary>Seconds after the gate starts before its sockets light.</summary>
    public const float LightDelay = 0.01f;

    public GameObject? PortalEffect;
    public List<EnderEyeSlot> Slots = new();

    /// <summary>Told the transform of each socket as it lights (the end-portal popup follows them).</summary>
    public Action<Transform>? EnderShowCallback;

    public override void Start()
    {
        base.Start();
        int eyes = GameModels.GetData.EnderEyeAmount;
        PortalEffect?.SetActive(Slots.Count > 0 && eyes >= Slots.Count);
        After(LightDelay, this, static gate => gate.LightSockets());
    }

    /// <summary>How many sockets hold an eye for <paramref name="eyes"/> eyes collected.</summary>
    public int LitFor(int eyes) => Math.Clamp(eyes, 0, Slots.Count);

    void LightSockets()
    {
        foreach (var slot in Slots) slot.Shadow();
        int lit = LitFor(GameModels.GetData.EnderEyeAmount);
        for (int i = 0; i < lit; i++) Slots[i].Show();
    }
}
