/*
 * Holds the game's trace vocabulary: one shared, read-only instance per kind of event, made from
 * the event's name and the names of the values that go with it. There are no methods and no
 * mutable state; other code refers to these fields, so the spelling of an event is kept in one
 * place. The strings are separate from the C# identifiers: renaming a field leaves the event's
 * name as it was, while editing a string changes the name itself. Several kinds share value names,
 * such as kind, skin and reason, which lets related events be matched on them.
 */
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Game.Shared;

/// <summary>The trace events of the game, in the sections of docs/trace.md, which says when each is written.</summary>
public static class TraceEvents
{
    // Frame
    public static readonly TraceEventKind Phase = new("phase", "phase");
    public static readonly TraceEventKind Guide = new("guide", "action", "stage");
    public static readonly TraceEventKind Screenshot = new("screenshot", "stage", "file");
    public static readonly TraceEventKind Debug = new("debug", "control", "value");
    public static readonly TraceEventKind SkipShown = new("skip_shown", "progress");
    public static readonly TraceEventKind StageSkipped = new("stage_skipped", "from", "to");

    // Drawing
    public static readonly TraceEventKind StrokeStarted = new("stroke_started", "x", "y");
    /// <summary>
    /// Has one value more than point_refused, by, next to the reason; a reader that handles both
    /// refusals cannot expect the same set of values.
    /// </summary>
    public static readonly TraceEventKind StrokeRefused = new("stroke_refused", "x", "y", "reason", "by");
    public static readonly TraceEventKind PointAccepted = new("point_accepted", "x", "y");
    public static readonly TraceEventKind PointRefused = new("point_refused", "x", "y", "reason");
    public static readonly TraceEventKind StrokeFinished = new("stroke_finished", "outline_points");
    /// <summary>
    /// Shares the value name outline_points with stroke_finished, so the two counts can be compared
    /// for one line.
    /// </summary>
    public static readonly TraceEventKind LineBody = new("line_body", "outline_points", "mass");
    /// <summary>
    /// Declared with a name alone: the event says that it happened, not which line it concerned.
    /// </summary>
    public static readonly TraceEventKind LineDestroyed = new("line_destroyed");

    // Settings store
    public static readonly TraceEventKind StoreWrite = new("store_write", "key", "value");
    /// <summary>
    /// Has no key of its own, unlike store_write, which names the entry.
    /// </summary>
    public static readonly TraceEventKind StoreSaved = new("store_saved", "changes");

    // Start-up and services
    public static readonly TraceEventKind Analytics = new("analytics", "name", "params");
    public static readonly TraceEventKind RemoteSettings = new("remote_settings", "response", "order_name");
    public static readonly TraceEventKind OrderLoaded = new("order_loaded", "entries");
    public static readonly TraceEventKind Fade = new("fade", "direction");
    public static readonly TraceEventKind Ad = new("ad", "format", "what");
    public static readonly TraceEventKind Banner = new("banner", "action");
    /// <summary>
    /// Has the same single value name as banner, so only the event's name tells the two apart.
    /// </summary>
    public static readonly TraceEventKind Rectangle = new("rectangle", "action");
    public static readonly TraceEventKind HouseAd = new("house_ad", "record", "action");
    public static readonly TraceEventKind Publisher = new("publisher", "call", "placement", "result");
    public static readonly TraceEventKind Haptic = new("haptic", "kind");
    public static readonly TraceEventKind ReviewRequested = new("review_requested");
    public static readonly TraceEventKind Settings = new("settings", "switch", "value");
    public static readonly TraceEventKind Toast = new("toast", "text");
    public static readonly TraceEventKind UrlOpened = new("url_opened", "url");

    // Sound
    public static readonly TraceEventKind Sound = new("sound", "clip", "voice");
    public static readonly TraceEventKind Music = new("music", "clip", "action");

    // Stages
    public static readonly TraceEventKind StageLoaded = new("stage_loaded", "index", "file");
    /// <summary>
    /// Names the stage by index only; the file is a value of stage_loaded, so the index is what
    /// links the two.
    /// </summary>
    public static readonly TraceEventKind StageBroken = new("stage_broken", "index", "problem");
    public static readonly TraceEventKind BodiesRegistered = new("bodies_registered", "count");
    public static readonly TraceEventKind Background = new("background", "kind");
    public static readonly TraceEventKind SimulationStarted = new("simulation_started");
    public static readonly TraceEventKind JudgingReset = new("judging_reset", "reason");
    public static readonly TraceEventKind StageCleared = new("stage_cleared");
    public static readonly TraceEventKind PlayerHit = new("player_hit", "tag");
    public static readonly TraceEventKind PlayerFell = new("player_fell");
    public static readonly TraceEventKind StageLost = new("stage_lost");

    // Stage devices
    public static readonly TraceEventKind MoverEnded = new("mover_ended", "object", "reason");
    public static readonly TraceEventKind CannonFired = new("cannon_fired", "x", "y");
    /// <summary>
    /// The pair is named vx and vy here, x and y in events such as bomb_exploded, and dx and dy in
    /// wind_registered; a reader that looks for x and y will not find this one.
    /// </summary>
    public static readonly TraceEventKind SpringLaunched = new("spring_launched", "object", "vx", "vy");
    public static readonly TraceEventKind BombExploded = new("bomb_exploded", "x", "y");
    public static readonly TraceEventKind BalloonPopped = new("balloon_popped", "by");
    public static readonly TraceEventKind RainBurst = new("rain_burst", "x", "y");
    public static readonly TraceEventKind FountainFinished = new("fountain_finished");
    public static readonly TraceEventKind Splash = new("splash", "object", "scale");
    public static readonly TraceEventKind WindRegistered = new("wind_registered", "dx", "dy");

    // Enemies
    public static readonly TraceEventKind EnemyRegistered = new("enemy_registered", "kind");
    public static readonly TraceEventKind EnemyMoving = new("enemy_moving", "kind");
    public static readonly TraceEventKind EnemyAttacking = new("enemy_attacking", "kind");
    public static readonly TraceEventKind ProjectileReleased = new("projectile_released", "kind", "impulse");
    public static readonly TraceEventKind EnemyDied = new("enemy_died", "kind", "tag");
    /// <summary>
    /// Has no tag, unlike enemy_died; kind is the one value name that all six enemy events share.
    /// </summary>
    public static readonly TraceEventKind EnemyFinished = new("enemy_finished", "kind");

    // Economy
    public static readonly TraceEventKind Coins = new("coins", "balance", "change", "reason");
    public static readonly TraceEventKind SkinObtained = new("skin_obtained", "skin", "source");
    /// <summary>
    /// The value name skin is common to four events of this section, so one skin can be followed
    /// through offer, egg, acquisition and selection.
    /// </summary>
    public static readonly TraceEventKind SkinSelected = new("skin_selected", "skin");
    public static readonly TraceEventKind OfferShown = new("offer_shown", "skin", "special");
    public static readonly TraceEventKind EggRedeemed = new("egg_redeemed", "skin");
    public static readonly TraceEventKind SignIn = new("sign_in", "day", "reward");
    public static readonly TraceEventKind GiftOpened = new("gift_opened", "prize");
}
