/*
 * Holds the opponents' names as one constant block of text beside the resource name it is looked
 * up by, so the list is compiled in and needs no file on disk.
 */
namespace Gridline.Game;

/// <summary>The opponents' names, one per line, loaded by the race manager as the text resource "RacerNames".</summary>
internal static class RacerNames
{
    public const string ResourcePath = "RacerNames";

    /// <summary>
    /// The raw literal drops the indentation of its closing quotes and the final line break, so a
    /// split by line gives bare names and no blank entry at the end.
    /// </summary>
    public const string Text = """
        Ayla Brandt
        Marco Vitale
        Jonas Lindqvist
        Priya Raman
        Tomas Okafor
        Lena Hartmann
        Diego Serrano
        Yuki Tanabe
        Noah Kessler
        Sofia Marchetti
        Rafael Duarte
        Ingrid Solberg
        Kwame Mensah
        Elif Demir
        Lucas Moreau
        Hana Kovac
        Oscar Pereira
        Mila Novak
        Ravi Chandra
        Greta Holm
        Mateo Rojas
        Anya Volkova
        Felix Baumann
        Chloe Laurent
        Idris Haddad
        Nora Fitzgerald
        Viktor Stahl
        Leila Farahani
        Sami Virtanen
        Paula Ortega
        Kenji Morita
        Freya Dahl
        Andre Costa
        Zara Qureshi
        Emil Brask
        Talia Mendes
        """;
}
