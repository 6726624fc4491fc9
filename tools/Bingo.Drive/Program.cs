Bingo.Drive.ContactSheets.Write(args[1], args.ElementAtOrDefault(2));
