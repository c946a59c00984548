namespace Corvane;

/// <summary>
/// Builds a rival contestant: a blocky person in its shirt colour on a navigation agent, its name over its
/// head, its cardboard box, carry points above its head, and its one collider, a trigger box tagged "AI" that
/// items, the mission table, the pool and the monsters all meet.
/// </summary>
public static class RivalBuilder
{
    public static readonly Color CardBoardColor = new(0.78f, 0.58f, 0.34f);

    public static RobloxAI Build(Transform? parent, int id, Vector3 position, Color shirt, MonsterValues v)
    {
        var go = new GameObject("RobloxAI_" + id, parent) { Tag = RTags.AI, Layer = RLayers.AI };
        go.Transform.Position = position;

        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = v.RivalSpeedBody;
        agent.Acceleration = v.AgentAcceleration;
        agent.AngularSpeed = v.AgentAngularSpeed;
        // Moved by its agent; the kinematic body lets its trigger meet the level's trigger volumes.
        var rigid = go.AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.8f, 1.7f, 0.8f);
        box.Center = new Vector3(0f, 0.85f, 0f);

        var bodyGo = new GameObject("Body", go.Transform);
        var model = bodyGo.AddComponent<BlockyModel>();
        model.Look = BlockyLook.Contestant(shirt);
        bodyGo.AddComponent<AmongUs_Hat>();
        go.AddComponent<BlobShadow>();
        go.AddComponent<RobloxBase>();

        var cardBoard = new GameObject("CardBoard", go.Transform);
        Shapes.Box("Box", position + new Vector3(0f, 0.75f, 0f), new Vector3(1.3f, 1.5f, 1.3f), CardBoardColor, cardBoard.Transform);
        Shapes.Box("Tape", position + new Vector3(0f, 1.51f, 0f), new Vector3(0.25f, 0.02f, 1.32f), new Color(0.9f, 0.85f, 0.7f), cardBoard.Transform);
        cardBoard.SetActive(false);
        var flat = Shapes.Box("CardBoardInBody", position + new Vector3(0f, 1.05f, -0.3f), new Vector3(0.7f, 0.8f, 0.12f), CardBoardColor, go.Transform);

        var label = Ui.AddWorldLabel(go.Transform, "", new Vector3(0f, 2.05f, 0f), 32f, occlusionMask: LayerMask.FromLayers(RLayers.Ground));
        UI_NameHud.Readable(label);
        var hudGo = label.Transform.Parent!.GameObject;
        var hud = hudGo.AddComponent<UI_NameHud>();
        hud.TxtName = label;

        var carry = new GameObject("CarryPoints", go.Transform);
        var catcher = go.AddComponent<RobloxCatch>();
        for (int i = 0; i < v.RivalCarryPoints; i++)
        {
            var point = new GameObject("CarryPoint_" + i, carry.Transform);
            point.Transform.Position = position + new Vector3(0f, 2.5f + i * 0.85f, 0f);
            catcher.PointList.Add(point.Transform);
        }
        catcher.Model = model;

        var ai = go.AddComponent<RobloxAI>();
        ai.Id = id;
        ai.Box = box;
        ai.Rigid = rigid;
        ai.NameHud = hud;
        ai.SpeedBody = v.RivalSpeedBody;
        ai.SpeedCardBoard = v.RivalSpeedCardBoard;

        var body = go.AddComponent<RobloxAIBody>();
        body.RobloxAi = ai;
        body.RobloxCatch = catcher;
        body.CardBoard = cardBoard;
        body.CardBoardInBody = flat.GameObject;
        body.HideBodyList.Add(bodyGo);
        body.NameLabel = hudGo;
        ai.Body = body;
        catcher.RobloxAi = ai;
        return ai;
    }

    /// <summary>The notice panel "… 被发现" near the top of the screen, hidden until a rival is caught.</summary>
    public static UI_WasFound BuildNotice(Transform canvas)
    {
        // A near-opaque backing and an outlined text keep the red name readable over every floor; it sits
        // under the top row of panels and the control hint.
        var panel = Ui.AddImage(canvas, "WasFound", new Vector2(900, 110), color: new Color(0.05f, 0.05f, 0.10f, 0.82f));
        panel.CornerRadius = 24;
        panel.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(900, 110), new Vector2(0.5f, 1f));
        panel.RectTransform.AnchoredPosition = new Vector2(0f, -350f);
        var text = Ui.AddLabel(panel.Transform, "TxtMessage", "", 54f, new Vector2(880, 100));
        text.RichText = true;
        text.OutlineWidth = 3f;
        text.OutlineColor = Color.Black;
        panel.RaycastTarget = false;
        var notice = new GameObject("UI_WasFound", canvas).AddComponent<UI_WasFound>();
        notice.Panel = panel.GameObject;
        notice.TxtMessage = text;
        panel.GameObject.SetActive(false);
        return notice;
    }
}
