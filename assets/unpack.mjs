// Takes from the pinned packages what the game uses and writes it to obj/. Run by Assets.targets.
// A motif is used when "motif:its-name" stands in one of our assets or in the game's source.
import { existsSync, mkdirSync, readdirSync, readFileSync, writeFileSync } from "node:fs";
import { dirname, join } from "node:path";

const FONT = "node_modules/@expo-google-fonts/baloo-2";
const MOTIFS = "node_modules/@iconify-json/fluent-emoji-flat";
const WORDS = "node_modules/naughty-words";
const WORD_LISTS = ["en", "de", "es", "fr", "hi", "it", "pt", "fil", "nl", "pl", "sv", "no", "tr"];

/**
 * Leaves a file whose bytes already match untouched, so its modification time changes only when
 * its content does.
 */
function write(path, content) {
  const target = join("obj", path);
  if (existsSync(target) && readFileSync(target).equals(Buffer.from(content))) return;
  mkdirSync(dirname(target), { recursive: true });
  writeFileSync(target, content);
}

function* sources(folder) {
  for (const entry of readdirSync(folder, { withFileTypes: true })) {
    const path = join(folder, entry.name);
    // Passing over obj matters for more than speed: it holds the motifs.json written below, whose
    // keys would match the search and keep a motif in use after its last real mention.
    if (entry.isDirectory() && !["node_modules", "bin", "obj"].includes(entry.name)) yield* sources(path);
    else if (/\.(cs|json|svg)$/.test(entry.name)) yield path;
  }
}

function usedMotifs() {
  const { icons } = JSON.parse(readFileSync(`${MOTIFS}/icons.json`, "utf8"));
  const used = {};
  for (const path of [...sources("."), ...sources("../src/Bingo.Game")]) {
    for (const [reference, name] of readFileSync(path, "utf8").matchAll(/motif:([a-z0-9-]+)/g)) {
      if (!icons[name]) {
        console.error(`${path}: error: there is no motif "${name}"`);
        // Sets the exit code instead of stopping, so one run names all missing motifs and still
        // writes its output before it ends as failed.
        process.exitCode = 1;
        continue;
      }
      // Keyed by the whole reference, prefix included, so a motif named in several files is stored
      // once.
      used[reference] = icons[name].body;
    }
  }
  return used;
}

write("motifs.json", JSON.stringify(usedMotifs()));
write("fonts/Heavy.ttf", readFileSync(`${FONT}/800ExtraBold/Baloo2_800ExtraBold.ttf`));
write("fonts/Medium.ttf", readFileSync(`${FONT}/600SemiBold/Baloo2_600SemiBold.ttf`));
// Joins the lists into one flat array; a word found in two languages stands in it twice.
write("profanity.json", JSON.stringify(WORD_LISTS.flatMap(code => JSON.parse(readFileSync(`${WORDS}/${code}.json`, "utf8")))));
write("licences/Baloo-2.txt", readFileSync(`${FONT}/LICENSE_FONT`));
write("licences/Word-lists.txt", readFileSync(`${WORDS}/LICENSE`));
