/*
 * Holds the name of one anniversary package in the catalogue's list.
 */
namespace Skyrise.Server.Packages;

public sealed class AnniversaryPackage
{
    public string Name { get; set; } = "";
}
