// What one collectible card picture shows. rarity is the card's rarity value (0 not rare ... 4 one
// of a kind) and picks the frame; daily marks a card given only by the daily challenge. subject
// names the vignette: "scene/<theme>" (a little landscape), "object/<theme>/<scenery kind>" (one
// piece of scenery) or "character/<theme>" (a character of that theme); seed varies the picture.
public sealed record CardDesign(string identifier, int rarity, bool daily, int seed, string subject);
