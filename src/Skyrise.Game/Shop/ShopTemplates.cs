using Skyrise.Engine.UI;

namespace Skyrise.Game.Shop;

/// <summary>The row templates of the packages the floor milestones and the server's lists put on sale; compose and guild rows share one.</summary>
public sealed record ShopTemplates(Template Worker, Template Month, Template Event, Template Anniversary, Template Guild);
